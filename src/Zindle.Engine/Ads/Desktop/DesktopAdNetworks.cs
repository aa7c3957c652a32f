namespace Zindle.Engine;

/// <summary>Installs the three stand-in ad networks on an engine.</summary>
public static class DesktopAdNetworks
{
    /// <param name="otherModal">Whether something else (a dialog) holds the input when the last card closes.</param>
    public static AdStage Install(GameEngine engine, DesktopAdSettings settings, Func<bool>? otherModal = null)
    {
        var stage = new AdStage(engine, otherModal ?? (() => false));
        engine.AdNetworks = new AdNetworkSet(
            new DesktopGoogleAds(stage, settings.Effective(settings.Google)),
            new DesktopFacebookAds(stage, settings.Effective(settings.Facebook)),
            new DesktopVideoAds(stage, settings.Effective(settings.Video)));
        return stage;
    }
}
