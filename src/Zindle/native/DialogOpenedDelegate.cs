namespace Zindle.Native;

/// <summary>A game-drawn dialog opened (true) or closed (false).</summary>
public delegate void DialogOpenedDelegate(bool aStatus);
