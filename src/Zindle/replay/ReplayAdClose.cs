
namespace Zindle.Replay;

/// <summary>The ad service ran the screens' closed-ad handlers in that frame of the level (counted from 0), at that point.</summary>
public readonly record struct ReplayAdClose(int Frame, ClosedAdPoint Point);
