/*
 * Loads through an AdLoad and shows as a card on the shared stage, one show per load. Close, click
 * and impression go through Call, which checks the host when the event arrives, so a host
 * destroyed while the card is up hears nothing of its close.
 */
namespace Zindle.Desktop.Ads;

/// <summary>
/// A Facebook interstitial. As with the real network, its callbacks arrive only while it is registered with
/// a live scene object.
/// </summary>
internal sealed class DesktopFacebookInterstitial(AdStage stage, DesktopAdNetworkSettings settings) : IFacebookInterstitial
{
    private readonly AdLoad load = new(stage, settings);
    private GameObject? host;

    public Action? InterstitialAdDidLoad { get; set; }

    public Action<string>? InterstitialAdDidFailWithError { get; set; }

    public Action? InterstitialAdDidClose { get; set; }

    public Action? InterstitialAdWillLogImpression { get; set; }

    public Action? InterstitialAdDidClick { get; set; }

    private bool Hosted => host is { IsDestroyed: false };

    public void Register(GameObject value) => host = value;

    public void LoadAd() => load.Begin(() => Call(InterstitialAdDidLoad), m => { if (Hosted) { InterstitialAdDidFailWithError?.Invoke(m); } });

    public bool Show()
    {
        if (!load.IsLoaded || load.IsDisposed)
        {
            return false;
        }

        // Uses up the load, so another Show returns false until LoadAd succeeds again.
        load.Spend();
        stage.Show(new AdCard(AdLooks.Facebook, AdLooks.FacebookCard, null, _ => Call(InterstitialAdDidClose), () => Call(InterstitialAdDidClick)));
        // Queued, so the impression comes after Show has returned true.
        stage.After(0, () => Call(InterstitialAdWillLogImpression));
        return true;
    }

    public void Dispose() => load.Dispose();

    private void Call(Action? callback)
    {
        if (Hosted)
        {
            callback?.Invoke();
        }
    }
}
