/*
 * Keeps one banner's load state, position and visibility for the stage to read. The constructor
 * registers it as a strip straight away, but it counts as on screen only while loaded and not
 * hidden. Show and Hide just flip a flag, so either may come before the load finishes.
 */
namespace Zindle.Desktop.Ads;

/// <summary>A Google banner view: a 320 × 50 point strip, centred at its edge, on screen once loaded unless hidden.</summary>
internal sealed class DesktopGoogleBanner : IGoogleBannerView, IAdStrip
{
    private readonly AdLoad load;
    private AdPosition position;
    private bool shown = true;

    public DesktopGoogleBanner(AdStage stage, DesktopAdNetworkSettings settings, AdPosition position)
    {
        load = new AdLoad(stage, settings);
        this.position = position;
        stage.AddStrip(this);
    }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

#pragma warning disable CS0067 // a desktop banner opens no overlay and closes none
    public event Action? OnAdOpening;

    public event Action? OnAdClosed;
#pragma warning restore CS0067

    public event Action? OnAdLeavingApplication;

    public bool OnScreen => shown && load.IsLoaded;

    public string Network => AdLooks.Google;

    public string Picture => AdLooks.GoogleStrip;

    /// <summary>
    /// The lambdas read the events when the answer arrives, so handlers added after this call still
    /// hear a delayed one; with a zero delay they must be attached beforehand.
    /// </summary>
    public void LoadAd(AdRequest request) => load.Begin(() => OnAdLoaded?.Invoke(), m => OnAdFailedToLoad?.Invoke(m));

    public void Show() => shown = true;

    public void Hide() => shown = false;

    public void SetPosition(AdPosition value) => position = value;

    public void Destroy() => load.Dispose();

    public Rect Area(float screenWidth, float screenHeight)
    {
        var d = AdLooks.Density(screenWidth);
        // At density 2 on a 720-pixel-wide screen the strip is 640 × 100 and starts at x = 40;
        // positions other than Top sit at the bottom edge.
        float w = 320 * d, h = 50 * d;
        return new Rect((screenWidth - w) / 2, position == AdPosition.Top ? 0 : screenHeight - h, w, h);
    }

    public void Click()
    {
        Log.Info($"{AdLooks.Google}: banner clicked");
        OnAdLeavingApplication?.Invoke();
    }
}
