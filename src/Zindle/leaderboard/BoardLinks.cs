using Zindle.Game;

namespace Zindle.Leaderboard;

/// <summary>
/// The top-ten list's address of a game code: what the board asks for, and what a submission starts with, so the
/// popup on the result screen does not reach into the board's controller for it.
/// </summary>
public static class BoardLinks
{
    /// <summary>The list address of that code, made unique by the fixed-step clock.</summary>
    public static string List(string gameCode) => LeaderboardServer.ListAddress + gameCode + "&junk=" + QueryText.Clock(GameEngine.Current.Clock.FixedTime);

    /// <summary>The list address of the game's current mode.</summary>
    public static string CurrentMode() => List(GameCodes.For(GameModel._GameMode));
}
