namespace Zindle.Services.Leaderboard;

/// <summary>How a place on a board is told, whatever store keeps it.</summary>
internal static class BoardRules
{
    public const int TopCount = 10;

    /// <summary>The reply for an entry that <paramref name="better"/> earlier or higher entries stand before (counted up to ten).</summary>
    public static Submission Place(ScoreEntry own, int better, ScoreEntry? best) =>
        better < TopCount
            ? new Submission(own, better + 1)
            : new Submission(best ?? own, 0);
}
