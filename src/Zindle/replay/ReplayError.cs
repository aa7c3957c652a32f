namespace Zindle.Replay;

/// <summary>A file that is not a replay this game can play; the message is one line saying why.</summary>
public sealed class ReplayError(string message, bool otherVersion = false) : Exception(message)
{
    /// <summary>A sound replay, but of another game version.</summary>
    public bool OtherVersion { get; } = otherVersion;
}
