namespace Zindle.Phone.Ads;

/// <summary>How a video advertisement ended, as the video network reports it.</summary>
public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}
