using System.Diagnostics.CodeAnalysis;

namespace Zindle.Phone;

/// <summary>
/// The engine's services and the phone's: what answers the Java bridge and the three ad networks, each
/// behind its interface and swapped in one line (<c>services with { Java = new NoJavaRuntime() }</c>).
/// </summary>
/// <remarks>A game derives its own record from this one for the services it adds.</remarks>
public record PhoneServices : EngineServices
{
    [SetsRequiredMembers]
    public PhoneServices(EngineServices engine)
        : base(engine)
    {
    }

    /// <summary>What answers the Java bridge: the native plugin; by default none.</summary>
    public IJavaRuntime Java { get; init; } = new NoJavaRuntime();

    /// <summary>Google's ad network: interstitials and banner views.</summary>
    public IGoogleAds GoogleAds { get; init; } = NoAdNetworks.Instance;

    /// <summary>Facebook's ad network: interstitials and banner views.</summary>
    public IFacebookAds FacebookAds { get; init; } = NoAdNetworks.Instance;

    /// <summary>The video-ad network.</summary>
    public IVideoAds VideoAds { get; init; } = NoAdNetworks.Instance;

    /// <summary>The phone services that engine was given.</summary>
    /// <exception cref="InvalidOperationException">The engine was given the engine's services alone.</exception>
    public static PhoneServices Of(GameEngine engine) =>
        engine.Services as PhoneServices
        ?? throw new InvalidOperationException($"The engine's services are a {engine.Services.GetType().Name}, not phone services: the phone's world is not there");
}
