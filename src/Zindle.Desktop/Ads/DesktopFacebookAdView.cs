/*
 * Draws a banner as a strip the stage asks about on each pass, and passes load results, clicks and
 * impressions to the owner's callbacks. It joins the stage when built and leaves it on Dispose. To
 * appear it needs both a finished load and a Show call, in either order. Load and click callbacks
 * are dropped unless a registered scene object is still alive.
 */
namespace Zindle.Desktop.Ads;

/// <summary>A Facebook banner view: a full-width strip of its height in points, at an edge or at a height from the top.</summary>
internal sealed class DesktopFacebookAdView : IFacebookAdView, IAdStrip
{
    private readonly AdStage stage;
    private readonly AdLoad load;
    private readonly int height;
    private GameObject? host;
    /// <summary>
    /// At most one of edge and top is set, as each Show clears the other; with neither set the
    /// strip is not drawn.
    /// </summary>
    private AdPosition? edge;
    private double? top;

    public DesktopFacebookAdView(AdStage stage, DesktopAdNetworkSettings settings, int height)
    {
        this.stage = stage;
        this.height = height;
        load = new AdLoad(stage, settings);
        stage.AddStrip(this);
    }

    public Action? AdViewDidLoad { get; set; }

    public Action<string>? AdViewDidFailWithError { get; set; }

    public Action? AdViewWillLogImpression { get; set; }

    public Action? AdViewDidClick { get; set; }

    public string Network => AdLooks.Facebook;

    public string Picture => AdLooks.FacebookStrip;

    public bool OnScreen => load.IsLoaded && !load.IsDisposed && (edge is not null || top is not null) && !OffScreen;

    /// <summary>Placed at a height below the screen's bottom.</summary>
    public bool OffScreen { get; private set; }

    private bool Hosted => host is { IsDestroyed: false };

    public void Register(GameObject value) => host = value;

    /// <summary>
    /// Starting a load clears the loaded state, so a strip on show disappears until the new answer
    /// comes.
    /// </summary>
    public void LoadAd() => load.Begin(
        () => { if (Hosted) { AdViewDidLoad?.Invoke(); } },
        m => { if (Hosted) { AdViewDidFailWithError?.Invoke(m); } });

    public void Show(AdPosition position)
    {
        (edge, top, OffScreen) = (position, null, false);
        Impression();
    }

    public void Show(double y)
    {
        (edge, top) = (null, y);
        // The screen is at most a few thousand points high; 10000 is what moves a view away.
        OffScreen = y >= 2000;
        Impression();
    }

    public void Dispose()
    {
        // Also voids a load answer still on its way.
        load.Dispose();
        stage.RemoveStrip(this);
    }

    public bool IsValid() => !load.IsDisposed;

    public Rect Area(float screenWidth, float screenHeight)
    {
        var d = AdLooks.Density(screenWidth);
        var h = height * d;
        // On a 480 × 800 screen a point is 1.33 pixels: a height of 50 gives 66.7, so Bottom
        // starts at 733.3 and a top of 100 at 133.3.
        var y = edge switch
        {
            AdPosition.Top => 0,
            AdPosition.Bottom => screenHeight - h,
            _ => (float)(top ?? 0) * d,
        };
        return new Rect(0, y, screenWidth, h);
    }

    public void Click()
    {
        if (Hosted)
        {
            AdViewDidClick?.Invoke();
        }
    }

    private void Impression()
    {
        // Called from Show alone, so a view shown before its load has finished logs no impression
        // when the load arrives.
        if (load.IsLoaded && !OffScreen && Hosted)
        {
            stage.After(0, () => AdViewWillLogImpression?.Invoke());
        }
    }
}
