using Zindle.Game;
using Zindle.Phone.Bridge;

namespace Zindle.Native;

/// <summary>
/// The game's one gateway to the app's native plugin and to the few framework services it needs directly.
/// Screens call the operations on <see cref="GetInstance"/>. A failing bridge call never reaches a screen:
/// it is logged as "Exception is …" and the operation answers its fallback.
/// </summary>
public sealed partial class AlertHandlerPlugin
{
    public const string UtilityHandler = JavaNames.UtilityHandler;
    public const string AlertDialogHandler = JavaNames.AlertDialogHandler;
    public const string ShareHandler = JavaNames.ShareHandler;
    public const string TarqNotificationHandler = JavaNames.TarqNotificationHandler;
    public const string NotificationListHandler = JavaNames.NotificationListHandler;
    public const string Intent = JavaNames.Intent;
    public const string PackageManager = JavaNames.PackageManager;

    public const string PROVIDER_GOOGLE = "Google";
    public const string PROVIDER_MI = "Mi";

    /// <summary>The Google Play web store.</summary>
    public const string GOOGLE_PLAY_WEB = "https://play.google.com";

    /// <summary>The engine's player class, source of the activity.</summary>
    public static JavaClass? jc;

    /// <summary>The activity as taken when the instance was made; first argument of the plugin's calls.</summary>
    public static JavaObject? jo;

    public static AlertHandlerPlugin? mSingltonInstance;

    /// <summary>A game-drawn dialog (the info alert) is on screen.</summary>
    public static bool mIsAppShowingDialog;

    /// <summary>One-shot receiver of a chosen picture's address.</summary>
    public static PickSelected? _PicEvent;

    /// <summary>The store this build is published in (a build setting of the game's configuration).</summary>
    public static string mProvider => Config.StoreProvider;

    private static DialogOpenedDelegate? rateUsDialogEvent;

    /// <summary>The target the last <see cref="OpenUrl"/> handed to the plugin.</summary>
    public string mClickUrl = "";

    private AlertHandlerPlugin()
    {
    }

    public static event DialogOpenedDelegate _mRateUsDialogEvent
    {
        add => rateUsDialogEvent += value;
        remove => rateUsDialogEvent -= value;
    }

    /// <summary>The bridge instance; the first call makes it and hands the plugin the activity.</summary>
    public static AlertHandlerPlugin GetInstance()
    {
        if (mSingltonInstance is { } instance)
        {
            return instance;
        }

        mSingltonInstance = new AlertHandlerPlugin();
        try
        {
            jc = new JavaClass(JavaBridge.PlayerClass);
            jo = jc.GetStatic<JavaObject>(JavaBridge.ActivityField);
            using var utility = new JavaObject(UtilityHandler);
            utility.CallStatic(UtilityHandlerMethods.SetInstance, jo);
        }
        catch (Exception e)
        {
            Failed("GetInstance", e);
        }

        return mSingltonInstance;
    }

    /// <summary>The build settings the operations need: the store, the maker's web server and ids.</summary>
    private static GameConfig Config => ZindleServices.Current.Config;

    /// <summary>The activity read afresh from the player class; null when there is none.</summary>
    private static JavaObject? ActivityAfresh() => (jc ??= new JavaClass(JavaBridge.PlayerClass)).GetStatic<JavaObject>(JavaBridge.ActivityField);

    private static void Failed(string operation, Exception e) => Log.Warn($"Exception is {operation}: {e.Message}");

    /// <summary>Runs one call on a new UtilityHandler; a failure is logged and ends the operation.</summary>
    private static void WithUtility(string operation, Action<JavaObject> call)
    {
        try
        {
            using var utility = new JavaObject(UtilityHandler);
            call(utility);
        }
        catch (Exception e)
        {
            Failed(operation, e);
        }
    }

    private static T WithUtility<T>(string operation, T fallback, Func<JavaObject, T> call)
    {
        try
        {
            using var utility = new JavaObject(UtilityHandler);
            return call(utility);
        }
        catch (Exception e)
        {
            Failed(operation, e);
            return fallback;
        }
    }

    /// <summary>Runs one call on a new object of a plugin class with the activity read afresh.</summary>
    private static void WithPlugin(string className, string operation, Action<JavaObject, JavaObject?> call) =>
        WithPlugin(className, operation, false, (plugin, activity) =>
        {
            call(plugin, activity);
            return true;
        });

    /// <inheritdoc cref="WithPlugin(string, string, Action{JavaObject, JavaObject})"/>
    private static T WithPlugin<T>(string className, string operation, T fallback, Func<JavaObject, JavaObject?, T> call)
    {
        try
        {
            var activity = ActivityAfresh();
            using var plugin = new JavaObject(className);
            return call(plugin, activity);
        }
        catch (Exception e)
        {
            Failed(operation, e);
            return fallback;
        }
    }
}
