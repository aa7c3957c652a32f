namespace Zindle.Phone.Bridge;

/// <summary>The Java class and interface names the game calls and the desktop answers under; written here and nowhere else.</summary>
public static class JavaNames
{
    public const string UtilityHandler = "vor.avadozovu.vozozozoveve.UtilityHandler";
    public const string AlertDialogHandler = "com.revudarir.utility.AlertDialogHandler";
    public const string ShareHandler = "com.sharelibrary.sharelibrary.ShareHandler";
    public const string TarqNotificationHandler = "com.tarqlabs.alarmservices.TarqNotificationHandler";
    public const string NotificationListHandler = "com.tarqlabs.alarmservices.NotificationListHandler";
    public const string Intent = "android.content.Intent";
    public const string PackageManager = "android.content.pm.PackageManager";
    public const string GameActivity = "com.zindle.engine.GameActivity";

    /// <summary>The engine's player class, whose static field is the current activity.</summary>
    public const string PlayerClass = "com.zindle.engine.GamePlayer";

    // The plugin's callback interfaces, which the game's proxies implement.
    public const string GalleryUrlCallback = "vor.avadozovu.vozozozoveve.IGalleryUrlCallback";
    public const string HttpTextReaderCallback = "vor.avadozovu.vozozozoveve.IHttpTextReaderCallback";
    public const string ArrayCallback = "vor.avadozovu.vozozozoveve$callback";
    public const string Callback3 = "vor.avadozovu.vozozozoveve.callback3";
    public const string XmlParsingCompleted = "vor.avadozovu.vozozozoveve.IXmlParsingCompleted";
}
