namespace Zindle.Tests.Ads;

/// <summary>A banner view that loads as the stand-in does, on the main thread after its delay, and then reports "No fill".</summary>
internal sealed class FailingFacebookView(IFacebookAdView inner) : IFacebookAdView
{
    public Action? AdViewDidLoad { get; set; }

    public Action<string>? AdViewDidFailWithError { get; set; }

    public Action? AdViewWillLogImpression { get; set; }

    public Action? AdViewDidClick { get; set; }

    public void Register(GameObject host) => inner.Register(host);

    public void LoadAd()
    {
        inner.AdViewDidLoad = () => AdViewDidFailWithError?.Invoke("No fill");
        inner.AdViewDidFailWithError = m => AdViewDidFailWithError?.Invoke(m);
        inner.LoadAd();
    }

    // A view that failed has nothing to show.
    public void Show(AdPosition position)
    {
    }

    public void Show(double y)
    {
    }

    public void Dispose() => inner.Dispose();

    public bool IsValid() => inner.IsValid();
}
