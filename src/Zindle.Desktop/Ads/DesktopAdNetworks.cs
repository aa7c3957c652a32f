namespace Zindle.Desktop.Ads;

/// <summary>
/// The three stand-in ad networks. They are made with the game's services, before the engine exists, and
/// come on screen once attached to the engine.
/// </summary>
public sealed class DesktopAdNetworks
{
    public DesktopAdNetworks(DesktopAdSettings settings)
    {
        Stage = new AdStage();
        Google = new DesktopGoogleAds(Stage, settings.Effective(settings.Google));
        Facebook = new DesktopFacebookAds(Stage, settings.Effective(settings.Facebook));
        Video = new DesktopVideoAds(Stage, settings.Effective(settings.Video));
    }

    public AdStage Stage { get; }

    public IGoogleAds Google { get; }

    public IFacebookAds Facebook { get; }

    public IVideoAds Video { get; }

    /// <param name="dialogs">The phone's dialogs, which may still hold the input when the last card closes.</param>
    public void Attach(GameEngine engine, IPhoneDialogs? dialogs = null) => Stage.Attach(engine, dialogs);
}
