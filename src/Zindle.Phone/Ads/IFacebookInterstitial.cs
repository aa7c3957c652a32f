namespace Zindle.Phone.Ads;

/// <summary>One Facebook interstitial. Callbacks are called on the main thread.</summary>
public interface IFacebookInterstitial
{
    Action? InterstitialAdDidLoad { get; set; }

    /// <summary>With the network's message.</summary>
    Action<string>? InterstitialAdDidFailWithError { get; set; }

    Action? InterstitialAdDidClose { get; set; }

    Action? InterstitialAdWillLogImpression { get; set; }

    Action? InterstitialAdDidClick { get; set; }

    /// <summary>Registers the ad with the scene object that hosts its callbacks.</summary>
    void Register(GameObject host);

    void LoadAd();

    /// <summary>False when it is not loaded or has been disposed.</summary>
    bool Show();

    void Dispose();
}
