namespace Zindle.Services.Leaderboard;

/// <summary>How many places a board shows.</summary>
internal static class BoardRules
{
    public const int TopCount = 10;
}
