namespace Zindle.Replay;

/// <summary>A file that is not a replay this game can play; the message is one line saying why.</summary>
public sealed class ReplayError(string message) : Exception(message);
