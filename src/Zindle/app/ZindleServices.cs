using System.Diagnostics.CodeAnalysis;
using Zindle.Platform;

namespace Zindle.App;

/// <summary>
/// The game's services: the engine's and the phone's (the Java runtime, the ad networks), and one property for each
/// service of the game's own as it comes (the leaderboard client), typed by its interface and filled in
/// <see cref="ZindleApp.Create"/>.
/// </summary>
public sealed record ZindleServices : PlatformServices
{
    [SetsRequiredMembers]
    public ZindleServices(EngineServices engine)
        : base(engine)
    {
    }

    /// <summary>The running game's services.</summary>
    public static ZindleServices Current => (ZindleServices)GameEngine.Current.Services;
}
