namespace Zindle.Engine.Device;

/// <summary>The log lines of one engine (<see cref="GameEngine.Logged"/>), kept for tests to read: the first 10,000, in order.</summary>
public sealed class LogBuffer
{
    /// <summary>The most lines kept; later ones go only to the file and the console.</summary>
    public const int MaxKept = 10_000;

    private readonly object gate = new();

    // Room for every line kept from the start: a line written costs no growth of the list.
    private readonly List<string> kept = new(MaxKept);

    /// <summary>The lines kept since the last <see cref="Clear"/>.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
            {
                return kept.ToArray();
            }
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            kept.Clear();
        }
    }

    internal void Add(string line)
    {
        lock (gate)
        {
            if (kept.Count < MaxKept)
            {
                kept.Add(line);
            }
        }
    }

    /// <summary>Takes every line of the other buffer over, in order, and empties it.</summary>
    internal void TakeOver(LogBuffer other)
    {
        lock (other.gate)
        {
            foreach (var line in other.kept)
            {
                Add(line);
            }

            other.kept.Clear();
        }
    }
}
