using System.Globalization;
using System.Text;

namespace Zindle.Engine.Device;

/// <summary>
/// The log on disk: every line with its time, appended and flushed as it comes, so the last lines before a crash are
/// there. Past its size limit the file becomes the one previous file (".1") and a new one starts.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>A few megabytes: days of play, small enough to mail.</summary>
    public const long DefaultMaxBytes = 4 << 20;

    private readonly long maxBytes;
    private FileStream stream;

    // Room for a whole line: writing a line allocates nothing beyond its time stamp's digits.
    private readonly byte[] buffer = new byte[(Log.MaxLineLength * 4) + 256];

    /// <exception cref="IOException">The folder cannot be made or the file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file is not ours to write.</exception>
    public LogFile(string path, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        this.maxBytes = maxBytes;
        if (System.IO.Path.GetDirectoryName(path) is { Length: > 0 } dir)
        {
            Directory.CreateDirectory(dir);
        }

        stream = Open(path);
    }

    public string Path { get; }

    /// <summary>The previous file, kept when this one grew past its limit.</summary>
    public string PreviousPath => Path + ".1";

    /// <summary>"$XDG_STATE_HOME/zindle/zindle.log", or under "~/.local/state" when the variable is unset or not absolute.</summary>
    public static string DefaultPath()
    {
        var state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (string.IsNullOrEmpty(state) || !System.IO.Path.IsPathRooted(state))
        {
            state = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        }

        return System.IO.Path.Combine(state, "zindle", "zindle.log");
    }

    /// <summary>Appends one line after its local time (ISO 8601, to the millisecond, with the offset); the caller serialises calls.</summary>
    public void Write(DateTimeOffset time, string line)
    {
        time.TryFormat(buffer.AsSpan(), out var n, "yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture);
        buffer[n++] = (byte)' ';
        // Three bytes a character at most (a surrogate pair takes four for two): a line longer than the room is cut.
        var chars = Math.Min(line.Length, (buffer.Length - n - 1) / 3);
        n += Encoding.UTF8.GetBytes(line.AsSpan(0, chars), buffer.AsSpan(n));
        buffer[n++] = (byte)'\n';
        if (stream.Length > 0 && stream.Length + n > maxBytes)
        {
            Rotate();
        }

        stream.Write(buffer, 0, n);
    }

    private void Rotate()
    {
        stream.Dispose();
        File.Move(Path, PreviousPath, overwrite: true);
        stream = Open(Path);
    }

    private static FileStream Open(string path) =>
        new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    public void Dispose() => stream.Dispose();
}
