namespace Zindle.Engine.Device;

/// <summary>The platform log: free text lines to standard error, also kept for tests to read.</summary>
public static class Log
{
    /// <summary>Longest line kept or written; lines quote outside text (addresses, replies, file names) and are cut here.</summary>
    public const int MaxLineLength = 600;

    private static readonly object Gate = new();
    private const int MaxKept = 10_000;

    // Room for every line kept from the start: a line written costs no growth of the list.
    private static readonly List<string> Kept = new(MaxKept);

    /// <summary>Write lines to standard error (off in tests).</summary>
    public static bool Echo { get; set; } = true;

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

    public static void Info(string line) => Write(line);

    public static void Warn(string line) => Write("warning: " + line);

    public static void Error(string line) => Write("error: " + line);

    public static void Clear()
    {
        lock (Gate)
        {
            Kept.Clear();
        }
    }

    private static void Write(string line)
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
        }

        if (Echo)
        {
            Console.Error.WriteLine(line);
        }
    }
}
