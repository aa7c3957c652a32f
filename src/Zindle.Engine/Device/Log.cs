namespace Zindle.Engine.Device;

/// <summary>
/// The platform log: free text lines, each to the log file with its time, and kept for tests to read by the engine
/// running when it was written (<see cref="GameEngine.Logged"/>). The console (standard error) shows warnings and
/// errors only, or every line when <see cref="Verbose"/>.
/// </summary>
public static class Log
{
    /// <summary>Longest line kept or written; lines quote outside text (addresses, replies, file names) and are cut here.</summary>
    public const int MaxLineLength = 600;

    private static readonly object Gate = new();

    // Lines written while no engine runs: the start-up of the next one, which takes them over.
    private static readonly LogBuffer Unowned = new();

    // The lines of the engine started last, for Lines once it has stopped.
    private static LogBuffer? latest;

    private static LogFile? file;

    /// <summary>Write to standard error at all (off in tests).</summary>
    public static bool Echo { get; set; } = true;

    /// <summary>Every line on the console too, not only warnings and errors.</summary>
    public static bool Verbose { get; set; }

    /// <summary>
    /// The lines of the running engine since the last <see cref="Clear"/>; with none running, those of the engine that
    /// ran last followed by those written since it stopped.
    /// </summary>
    public static IReadOnlyList<string> Lines
    {
        get
        {
            lock (Gate)
            {
                return GameEngine.CurrentOrNull?.Logged.Lines ?? [.. latest?.Lines ?? [], .. Unowned.Lines];
            }
        }
    }

    private static LogBuffer Keeper => GameEngine.CurrentOrNull?.Logged ?? Unowned;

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

    /// <summary>Forgets the lines that <see cref="Lines"/> holds; an engine that has stopped keeps its own.</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            if (GameEngine.CurrentOrNull is null)
            {
                latest = null;
            }

            Keeper.Clear();
        }
    }

    /// <summary>A new engine's lines: those written since the last engine stopped (its own start-up's), and the ones to come.</summary>
    internal static LogBuffer StartEngine()
    {
        lock (Gate)
        {
            var lines = new LogBuffer();
            lines.TakeOver(Unowned);
            latest = lines;
            return lines;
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
            Keeper.Add(line);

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
