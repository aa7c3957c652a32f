namespace Zindle.Replay;

/// <summary>Reads a replay file from disk, refusing what is not a regular file or is too big before reading it.</summary>
public static class ReplayFiles
{
    /// <exception cref="ReplayError">Missing, not a regular file, unreadable or oversized.</exception>
    public static byte[] Read(string path)
    {
        FileInfo info;
        try
        {
            info = new FileInfo(path);
            if (!info.Exists)
            {
                throw new ReplayError($"'{path}' does not exist");
            }

            // A pipe or a device reports no length: it is never opened, so it cannot stall the game.
            if (info.Length == 0)
            {
                throw new ReplayError($"'{path}' is empty or not a regular file");
            }

            if (info.Length > ReplayFormat.MaxFileBytes)
            {
                throw new ReplayError($"'{path}' is larger than {ReplayFormat.MaxFileBytes} bytes");
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            // Read at most one byte past the cap: a file that grows as it is read (or a device) is refused, not read on.
            var buffer = new byte[ReplayFormat.MaxFileBytes + 1];
            var total = 0;
            int n;
            while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += n;
            }

            if (total > ReplayFormat.MaxFileBytes)
            {
                throw new ReplayError($"'{path}' is larger than {ReplayFormat.MaxFileBytes} bytes");
            }

            return buffer.AsSpan(0, total).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayError($"'{path}' cannot be read: {e.Message}");
        }
    }
}
