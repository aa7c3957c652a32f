namespace Zindle.Services.Leaderboard;

/// <summary>
/// Every board's top ten in memory, read by lists and pages without a trip to the store. Built from the store at
/// start; each view is replaced whole by the one writer (the commit loop), so readers never see half a change.
/// </summary>
public sealed class BoardCache
{
    // The boards are fixed at start, so readers look up without a lock and read the slot's current view.
    private readonly Dictionary<string, Slot> slots;

    public BoardCache(IEnumerable<string> gameCodes)
    {
        slots = gameCodes.Distinct(StringComparer.Ordinal).ToDictionary(c => c, _ => new Slot(), StringComparer.Ordinal);
    }

    public IEnumerable<string> GameCodes => slots.Keys;

    /// <summary>The board's view; the caller has checked that the board exists.</summary>
    public BoardView View(string gameCode) => Volatile.Read(ref slots[gameCode].View);

    public void Show(string gameCode, IReadOnlyList<ScoreEntry> top) => Volatile.Write(ref slots[gameCode].View, new BoardView([.. top]));

    private sealed class Slot
    {
        public BoardView View = new([]);
    }
}
