namespace Zindle.Replay;

/// <summary>The running game's level tap and its shelf of replays, set when the game is composed.</summary>
public static class Replays
{
    public static ILevelTap? Tap;

    public static ReplayShelf? Shelf;
}
