/*
 * Wraps a Facebook interstitial and passes everything on to it except Show, which is answered
 * here.
 */
namespace Zindle.Tests.Ads;

/// <summary>An interstitial that loads as the stand-in does and then answers every show with a refusal.</summary>
internal sealed class RefusingInterstitial(IFacebookInterstitial inner) : IFacebookInterstitial
{
    /// <summary>
    /// The handlers are stored in the wrapped interstitial, which calls them itself, so loading is
    /// reported to the game just as without the wrapper.
    /// </summary>
    public Action? InterstitialAdDidLoad { get => inner.InterstitialAdDidLoad; set => inner.InterstitialAdDidLoad = value; }

    public Action<string>? InterstitialAdDidFailWithError { get => inner.InterstitialAdDidFailWithError; set => inner.InterstitialAdDidFailWithError = value; }

    public Action? InterstitialAdDidClose { get => inner.InterstitialAdDidClose; set => inner.InterstitialAdDidClose = value; }

    public Action? InterstitialAdWillLogImpression { get => inner.InterstitialAdWillLogImpression; set => inner.InterstitialAdWillLogImpression = value; }

    public Action? InterstitialAdDidClick { get => inner.InterstitialAdDidClick; set => inner.InterstitialAdDidClick = value; }

    public void Register(GameObject host) => inner.Register(host);

    public void LoadAd() => inner.LoadAd();

    /// <summary>
    /// The wrapped interstitial never hears of the call, so no close follows from it; the caller
    /// has only the false to go by.
    /// </summary>
    public bool Show() => false;

    public void Dispose() => inner.Dispose();
}
