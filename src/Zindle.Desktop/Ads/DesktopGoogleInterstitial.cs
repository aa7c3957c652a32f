namespace Zindle.Desktop.Ads;

/// <summary>A Google interstitial: loads after the network's delay and shows as a card until it is closed.</summary>
internal sealed class DesktopGoogleInterstitial(AdStage stage, DesktopAdNetworkSettings settings) : IGoogleInterstitial
{
    private readonly AdLoad load = new(stage, settings);

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdClosed;

    public event Action? OnAdLeavingApplication;

    public void LoadAd(AdRequest request) => load.Begin(() => OnAdLoaded?.Invoke(), m => OnAdFailedToLoad?.Invoke(m));

    public bool IsLoaded() => load.IsLoaded;

    public void Show()
    {
        if (!load.IsLoaded)
        {
            return;
        }

        load.Spend();
        // A card on show always reports its close, even if its handle is destroyed meanwhile.
        stage.Show(new AdCard(AdLooks.Google, AdLooks.GoogleCard, null, _ => OnAdClosed?.Invoke(), () => OnAdLeavingApplication?.Invoke()));
    }

    public void Destroy() => load.Dispose();
}
