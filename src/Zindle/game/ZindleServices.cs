using System.Diagnostics.CodeAnalysis;
using Zindle.Phone;

namespace Zindle.Game;

/// <summary>
/// The game's services: the engine's and the phone's (the Java runtime, the ad networks), the game's configuration,
/// and one property for each service of the game's own as it comes (the leaderboard client), typed by its
/// interface and filled in the composition root.
/// </summary>
public sealed record ZindleServices : PhoneServices
{
    [SetsRequiredMembers]
    public ZindleServices(EngineServices engine, GameConfig config)
        : base(engine)
    {
        Config = config;
    }

    /// <summary>Every setting and host the game reads while it runs.</summary>
    public GameConfig Config { get; init; }

    /// <summary>The running game's services.</summary>
    public static ZindleServices Current => (ZindleServices)GameEngine.Current.Services;
}
