namespace Zindle.Phone.Ads;

/// <summary>The engine vendor's video-ad network, by placement name.</summary>
public interface IVideoAds
{
    void Initialize(string gameId);

    bool IsReady(string placement);

    /// <summary>Shows the placement; the result comes on the main thread when the video ends.</summary>
    void Show(string placement, Action<ShowResult> result);
}
