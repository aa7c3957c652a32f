namespace Zindle.Services.Replays;

/// <summary>Where a replay stands: sent, named by a submission and waiting, played and found alike, or not.</summary>
public enum ReplayStatus
{
    Received,
    Queued,
    Verified,
    Failed,
}
