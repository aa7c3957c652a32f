using System.Diagnostics.CodeAnalysis;

namespace Zindle.Game;

/// <summary>
/// The game's services: the engine's, and one property for each service of the game's own as it comes (the ad
/// networks, the leaderboard client), typed by its interface and filled in the composition root.
/// </summary>
public sealed record ZindleServices : EngineServices
{
    [SetsRequiredMembers]
    public ZindleServices(EngineServices engine)
        : base(engine)
    {
    }

    /// <summary>Google's ad network: interstitials and banner views.</summary>
    public IGoogleAds GoogleAds { get; init; } = NoAdNetworks.Instance;

    /// <summary>Facebook's ad network: interstitials and banner views.</summary>
    public IFacebookAds FacebookAds { get; init; } = NoAdNetworks.Instance;

    /// <summary>The video-ad network.</summary>
    public IVideoAds VideoAds { get; init; } = NoAdNetworks.Instance;

    /// <summary>The running game's services.</summary>
    public static ZindleServices Current => (ZindleServices)GameEngine.Current.Services;
}
