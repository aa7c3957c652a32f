using System.Diagnostics.CodeAnalysis;

namespace Zindle.Game;

/// <summary>
/// The game's services: the engine's, the game's configuration, and one property for each service of the game's
/// own as it comes (the ad networks, the leaderboard client), typed by its interface and filled in the
/// composition root.
/// </summary>
public sealed record ZindleServices : EngineServices
{
    [SetsRequiredMembers]
    public ZindleServices(EngineServices engine, GameConfig config)
        : base(engine)
    {
        Config = config;
    }

    /// <summary>Every setting and host the game reads while it runs.</summary>
    public GameConfig Config { get; init; }

    /// <summary>Google's ad network: interstitials and banner views.</summary>
    public IGoogleAds GoogleAds { get; init; } = NoAdNetworks.Instance;

    /// <summary>Facebook's ad network: interstitials and banner views.</summary>
    public IFacebookAds FacebookAds { get; init; } = NoAdNetworks.Instance;

    /// <summary>The video-ad network.</summary>
    public IVideoAds VideoAds { get; init; } = NoAdNetworks.Instance;

    /// <summary>The running game's services.</summary>
    public static ZindleServices Current => (ZindleServices)GameEngine.Current.Services;
}
