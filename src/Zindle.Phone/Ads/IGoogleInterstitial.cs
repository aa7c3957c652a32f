namespace Zindle.Phone.Ads;

/// <summary>One Google interstitial. Events are raised on the main thread.</summary>
public interface IGoogleInterstitial
{
    event Action? OnAdLoaded;

    /// <summary>With the network's message.</summary>
    event Action<string>? OnAdFailedToLoad;

    /// <summary>A shown interstitial was dismissed.</summary>
    event Action? OnAdClosed;

    event Action? OnAdLeavingApplication;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}
