namespace Zindle.Services;

/// <summary>What the ad configuration tells one app: a status of its own, or the settings of the XML reply.</summary>
public sealed record AdsReply
{
    /// <summary>"xml" for the settings below, "3" to switch the app's ads off for the run, "4" for the start timing only.</summary>
    public string Status { get; init; } = "xml";

    public string GoogleFullAd { get; init; } = "ca-app-pub-7401263958107265/5830194726";

    public string GoogleBannerAd { get; init; } = "ca-app-pub-7401263958107265/9162038457";

    public string FbUnitId { get; init; } = "4826150937461820_5019384726150493";

    public int IsShowFB { get; init; } = 1;

    public int ISDelayFB { get; init; }

    /// <summary>Google's share of the legacy draw.</summary>
    public int ShowPerc { get; init; } = 11;

    public int IsShowFBonStart { get; init; } = 1;

    /// <summary>Containing "a": the banner tries Facebook first.</summary>
    public string BannerPriority { get; init; } = "ag";

    /// <summary>The order the interstitial networks are tried in.</summary>
    public string AdPriority { get; init; } = "uag";

    /// <summary>The most video ads a run may show through the order.</summary>
    public int UCounter { get; init; } = 3;

    /// <summary>Seconds of cool-down after a shown interstitial.</summary>
    public int AdsWaitTime { get; init; } = 7;

    public int IsShowAdOnSwitch { get; init; } = 1;
}
