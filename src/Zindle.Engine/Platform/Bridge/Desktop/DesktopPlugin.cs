namespace Zindle.Engine;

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

    /// <summary>Builds the registry and makes it the engine's bridge runtime.</summary>
    public static DesktopPlugin Install(GameEngine engine, DesktopPluginOptions options)
    {
        var dialogs = new DesktopDialogs(engine);
        var utility = new UtilityHandler(engine, options, dialogs);
        var registry = new JavaRegistry()
            .Register(new PlayerClass(new DesktopActivity(options, dialogs)))
            .Register(new PackageManagerClass())
            .Register(new IntentClass())
            .Register(utility)
            .Register(new TarqNotificationHandler(engine))
            .Register(new NotificationListHandler(dialogs))
            .Register(new AlertDialogHandler())
            .Register(new ShareHandler(options, dialogs));
        engine.Java = registry;
        return new DesktopPlugin(registry, dialogs, utility);
    }
}
