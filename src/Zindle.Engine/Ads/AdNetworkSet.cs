namespace Zindle.Engine;

/// <summary>The three ad networks a game can reach.</summary>
public sealed record AdNetworkSet(IGoogleAds Google, IFacebookAds Facebook, IVideoAds Video)
{
    /// <summary>Networks that never fill and never call back.</summary>
    public static AdNetworkSet None => new(NoAdNetworks.Instance, NoAdNetworks.Instance, NoAdNetworks.Instance);
}
