namespace Zindle.Desktop.Plugin;

/// <summary>
/// The desktop stand-in for the app's native Android plugin and the bits of the Android framework the game
/// reaches: every class registered under the Java name the bridge addresses.
/// </summary>
public sealed class DesktopPlugin
{
    private DesktopPlugin(JavaRegistry registry, DesktopDialogs dialogs, UtilityHandler utility)
    {
        Registry = registry;
        Dialogs = dialogs;
        Utility = utility;
    }

    public JavaRegistry Registry { get; }

    public DesktopDialogs Dialogs { get; }

    public UtilityHandler Utility { get; }

    /// <summary>Fills the registry that the engine was given as its bridge runtime, and puts the dialogs over its screens.</summary>
    /// <param name="registry">The engine's <see cref="PhoneServices.Java"/>, or what a recorder there sits in front of.</param>
    public static DesktopPlugin Install(GameEngine engine, JavaRegistry registry, DesktopPluginOptions options)
    {
        var dialogs = new DesktopDialogs(engine);
        KeyboardBar.Install(engine);
        var utility = new UtilityHandler(engine, options, dialogs);
        registry
            .Register(new PlayerClass(new DesktopActivity(options, engine.Clipboard, dialogs)))
            .Register(new PackageManagerClass())
            .Register(new IntentClass())
            .Register(utility)
            .Register(new TarqNotificationHandler(engine))
            .Register(new NotificationListHandler(dialogs))
            .Register(new AlertDialogHandler())
            .Register(new ShareHandler(engine.Clipboard, dialogs));
        return new DesktopPlugin(registry, dialogs, utility);
    }
}
