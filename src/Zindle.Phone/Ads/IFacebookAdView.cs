namespace Zindle.Phone.Ads;

/// <summary>One Facebook banner view. Callbacks are called on the main thread.</summary>
public interface IFacebookAdView
{
    Action? AdViewDidLoad { get; set; }

    Action<string>? AdViewDidFailWithError { get; set; }

    Action? AdViewWillLogImpression { get; set; }

    Action? AdViewDidClick { get; set; }

    void Register(GameObject host);

    void LoadAd();

    /// <summary>Shows it at an edge.</summary>
    void Show(AdPosition position);

    /// <summary>Shows it with its top at that height in points from the screen's top; a height past the screen moves it off screen.</summary>
    void Show(double y);

    void Dispose();

    /// <summary>It exists and has not been disposed.</summary>
    bool IsValid();
}
