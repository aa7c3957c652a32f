/*
 * Implements both Google ad interfaces without state, so one class serves either role and IsLoaded
 * stays false even after LoadAd.
 */
namespace Zindle.Phone.Ads;

/// <summary>A Google interstitial or banner that never loads.</summary>
internal sealed class InertGoogleAd : IGoogleInterstitial, IGoogleBannerView
{
#pragma warning disable CS0067 // never raised: nothing ever loads
    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdClosed;

    public event Action? OnAdLeavingApplication;

    public event Action? OnAdOpening;
#pragma warning restore CS0067

    /// <summary>
    /// Raises neither OnAdLoaded nor OnAdFailedToLoad, so a caller waiting for either gets no
    /// answer.
    /// </summary>
    public void LoadAd(AdRequest request)
    {
    }

    public bool IsLoaded() => false;

    public void Show()
    {
    }

    public void Hide()
    {
    }

    public void SetPosition(AdPosition position)
    {
    }

    public void Destroy()
    {
    }
}
