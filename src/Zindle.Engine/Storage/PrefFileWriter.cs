namespace Zindle.Engine.Storage;

/// <summary>
/// Puts a prefs file's bytes on disk on a thread of its own: the latest state handed over is written whole to a
/// temporary file, flushed to disk and renamed over the file, so the frame that made the change neither waits for the
/// disk nor makes garbage. States handed over while a write runs are folded into the next one. After a failed write,
/// further states are dropped for a while (the store keeps them in memory) and the next one after that is tried.
/// </summary>
internal sealed class PrefFileWriter : IDisposable
{
    private readonly object gate = new();
    private readonly string path;
    private readonly string temp;
    private readonly string? folder;
    private readonly Func<string, Stream>? openForWrite;
    private readonly long retryMilliseconds;
    private readonly Thread thread;
    private byte[] handed = new byte[4096];
    private int handedLength;
    private byte[] writing = new byte[4096];
    private bool pending;
    private bool busy;
    private bool stopping;
    private long quietUntil = long.MinValue;
    private string? failure;
    private bool written;

    public PrefFileWriter(string path, string temp, Func<string, Stream>? openForWrite, long retryMilliseconds)
    {
        this.path = path;
        this.temp = temp;
        this.openForWrite = openForWrite;
        this.retryMilliseconds = retryMilliseconds;
        folder = Path.GetDirectoryName(path);
        thread = new Thread(Run) { IsBackground = true, Name = "prefs writer" };
        thread.Start();
    }

    /// <summary>Hands over the file's next bytes; they are copied, so the caller may reuse its buffer at once.</summary>
    public void Hand(ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            if (handed.Length < bytes.Length)
            {
                handed = new byte[Math.Max(bytes.Length, handed.Length * 2)];
            }

            bytes.CopyTo(handed);
            handedLength = bytes.Length;
            pending = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>What came of the writes since the last call: the latest failure's message, and whether one succeeded since.</summary>
    public (string? Failure, bool Written) TakeOutcome()
    {
        lock (gate)
        {
            var outcome = (failure, written);
            failure = null;
            written = false;
            return outcome;
        }
    }

    /// <summary>Waits until everything handed over is on disk, or has failed.</summary>
    public void Flush()
    {
        lock (gate)
        {
            while ((pending || busy) && thread.IsAlive)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>Writes what is still pending, then ends the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }

        thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            int length;
            lock (gate)
            {
                while (!pending && !stopping)
                {
                    Monitor.Wait(gate);
                }

                if (!pending)
                {
                    return;
                }

                pending = false;
                if (Environment.TickCount64 < quietUntil)
                {
                    Monitor.PulseAll(gate);
                    continue;
                }

                if (writing.Length < handedLength)
                {
                    writing = new byte[handed.Length];
                }

                length = handedLength;
                handed.AsSpan(0, length).CopyTo(writing);
                busy = true;
            }

            var error = Write(writing.AsSpan(0, length));
            lock (gate)
            {
                busy = false;
                if (error is null)
                {
                    written = true;
                }
                else
                {
                    failure = error;
                    quietUntil = Environment.TickCount64 + retryMilliseconds;
                }

                Monitor.PulseAll(gate);
            }
        }
    }

    /// <returns>Null once the file holds the bytes; otherwise why not (the old file is then untouched).</returns>
    private string? Write(ReadOnlySpan<byte> bytes)
    {
        try
        {
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            {
                Directory.CreateDirectory(folder);
            }

            WriteTemporary(bytes);
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Delete(temp);
            return e.Message;
        }
    }

    /// <summary>The whole file's bytes into the temporary file, on disk before it returns.</summary>
    private void WriteTemporary(ReadOnlySpan<byte> bytes)
    {
        if (openForWrite is null)
        {
            // A bare handle: a stream would bring a buffer and a strategy object for a single write.
            using var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None);
            RandomAccess.Write(handle, bytes, 0);
            RandomAccess.FlushToDisk(handle);
            return;
        }

        using var s = openForWrite(temp);
        s.Write(bytes);
        if (s is FileStream fs)
        {
            fs.Flush(flushToDisk: true);
        }
    }

    internal static void Delete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next lock holder to remove.
        }
    }
}
