namespace Zindle.Replay;

/// <summary>One recorded frame: its seconds, the touch the game took (if any), the back key, and whether an overlay held the input.</summary>
public readonly record struct ReplayFrame(double Seconds, Touch? Touch, bool Back, bool Captured);
