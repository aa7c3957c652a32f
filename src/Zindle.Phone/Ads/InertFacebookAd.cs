/*
 * Stands in for both kinds of Facebook ad with one object that does no work: registering, loading
 * and showing a banner have empty bodies, and the callbacks are stored but not invoked here, so a
 * caller must not wait for a load or a failure to arrive.
 */
namespace Zindle.Phone.Ads;

/// <summary>A Facebook interstitial or banner view that never loads.</summary>
internal sealed class InertFacebookAd : IFacebookInterstitial, IFacebookAdView
{
    private bool disposed;

    public Action? InterstitialAdDidLoad { get; set; }

    public Action<string>? InterstitialAdDidFailWithError { get; set; }

    public Action? InterstitialAdDidClose { get; set; }

    public Action? InterstitialAdWillLogImpression { get; set; }

    public Action? InterstitialAdDidClick { get; set; }

    public Action? AdViewDidLoad { get; set; }

    public Action<string>? AdViewDidFailWithError { get; set; }

    public Action? AdViewWillLogImpression { get; set; }

    public Action? AdViewDidClick { get; set; }

    public void Register(GameObject host)
    {
    }

    public void LoadAd()
    {
    }

    /// <summary>
    /// The constant false is the interface's answer for an ad that is not loaded, so callers take
    /// their no-ad path.
    /// </summary>
    public bool Show() => false;

    public void Show(AdPosition position)
    {
    }

    public void Show(double y)
    {
    }

    public void Dispose() => disposed = true;

    /// <summary>
    /// True from construction until the first Dispose, though nothing ever loads; validity says
    /// nothing about readiness.
    /// </summary>
    public bool IsValid() => !disposed;
}
