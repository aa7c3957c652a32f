namespace Zindle.Engine.Device;

/// <summary>
/// The platform log: free text lines, each to the log file with its time, and kept for tests to read. The console
/// (standard error) shows warnings and errors only, or every line when <see cref="Verbose"/>.
/// </summary>
public static class Log
{
    /// <summary>Longest line kept or written; lines quote outside text (addresses, replies, file names) and are cut here.</summary>
    public const int MaxLineLength = 600;

    private static readonly object Gate = new();
    private const int MaxKept = 10_000;

    // Room for every line kept from the start: a line written costs no growth of the list.
    private static readonly List<string> Kept = new(MaxKept);

    private static LogFile? file;

    /// <summary>Write to standard error at all (off in tests).</summary>
    public static bool Echo { get; set; } = true;

    /// <summary>Every line on the console too, not only warnings and errors.</summary>
    public static bool Verbose { get; set; }

    /// <summary>The lines written since the last <see cref="Clear"/>, at most 10,000.</summary>
    public static IReadOnlyList<string> Lines
    {
        get
        {
            lock (Gate)
            {
                return Kept.ToArray();
            }
        }
    }

    /// <summary>The log file being written, if any.</summary>
    public static string? FilePath
    {
        get
        {
            lock (Gate)
            {
                return file?.Path;
            }
        }
    }

    public static void Info(string line) => Write(line, toConsole: Verbose);

    public static void Warn(string line) => Write("warning: " + line, toConsole: true);

    public static void Error(string line) => Write("error: " + line, toConsole: true);

    /// <summary>Sends every line from now on to that file too (null stops); the log owns it and closes the one before.</summary>
    public static void WriteTo(LogFile? to)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = to;
        }
    }

    /// <summary>
    /// Runs an action with the console's error stream held: no line of this log reaches it meanwhile (they are written
    /// after). For a library call that briefly points standard error elsewhere.
    /// </summary>
    public static void HoldingConsole(Action action)
    {
        lock (Gate)
        {
            action();
        }
    }

    public static void Clear()
    {
        lock (Gate)
        {
            Kept.Clear();
        }
    }

    private static void Write(string line, bool toConsole)
    {
        if (line.Length > MaxLineLength)
        {
            line = string.Concat(line.AsSpan(0, MaxLineLength), $"… ({line.Length - MaxLineLength} characters more)");
        }

        lock (Gate)
        {
            if (Kept.Count < MaxKept)
            {
                Kept.Add(line);
            }

            if (file is { } f)
            {
                try
                {
                    f.Write(DateTimeOffset.Now, line);
                }
                catch (IOException e)
                {
                    // A full disk or a lost folder: the log goes on in memory and on the console.
                    file = null;
                    f.Dispose();
                    Console.Error.WriteLine($"warning: the log file {f.Path} cannot be written ({e.Message}); logging to the console only");
                }
            }

            if (Echo && toConsole)
            {
                Console.Error.WriteLine(line);
            }
        }
    }
}
