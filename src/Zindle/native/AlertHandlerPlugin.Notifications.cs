/*
 * Drives local notifications, their settings screen and a web view through three plugin classes.
 * Each operation goes through WithPlugin, which reads the activity afresh, makes an object of the
 * named class, runs the one call and disposes the object. None of them depends on the shared jo,
 * so the static ones work before GetInstance has run. An exception is logged and ends the
 * operation.
 */
using Zindle.Phone.Bridge;

namespace Zindle.Native;

/// <summary>Local notifications and the plugin's web view; no screen uses them.</summary>
public sealed partial class AlertHandlerPlugin
{
    /// <summary>
    /// The activity handed to the lambda may be null, and it is passed on as it is.
    /// </summary>
    public static void RegisterNotification(string aTitleText, string aSubTitle, string aSummerText, string aStatus) =>
        WithPlugin(TarqNotificationHandler, nameof(RegisterNotification), (n, activity) => n.Call(TarqNotificationHandlerMethods.RegisterEvent, activity, aTitleText, aSubTitle, aSummerText, aStatus));

    public static void ChangeNotificationMessages(string aTitleText, string aSubTitle, string aSummerText) =>
        WithPlugin(TarqNotificationHandler, nameof(ChangeNotificationMessages), (n, activity) => n.Call(TarqNotificationHandlerMethods.ChangeNotificationMessages, activity, aTitleText, aSubTitle, aSummerText));

    public void CancelNotification() =>
        WithPlugin(TarqNotificationHandler, nameof(CancelNotification), (n, activity) => n.Call(TarqNotificationHandlerMethods.CancelNotifications, activity));

    /// <summary>
    /// The status travels as text, true as "1" and false as "0"; GetNotificationStatus looks for
    /// the same "1", so the two must change together.
    /// </summary>
    public void SetNotificationStatus(bool aStatus) =>
        WithPlugin(TarqNotificationHandler, nameof(SetNotificationStatus), (n, activity) => n.Call(TarqNotificationHandlerMethods.SetNotificationStatus, activity, aStatus ? "1" : "0"));

    /// <summary>True when the plugin's status text contains "1"; false when the call fails.</summary>
    public bool GetNotificationStatus() =>
        WithPlugin(TarqNotificationHandler, nameof(GetNotificationStatus), false, (n, activity) =>
            (n.Call<string>(TarqNotificationHandlerMethods.GetNotificationStatus, activity) ?? "").Contains('1', StringComparison.Ordinal));

    /// <summary>
    /// The store name goes along as the last argument, read from the configuration at the time of
    /// the call.
    /// </summary>
    public static void ShowSettingsMenu() =>
        WithPlugin(NotificationListHandler, nameof(ShowSettingsMenu), (n, activity) => n.Call(NotificationListHandlerMethods.ShowSettings, activity, mProvider));

    /// <summary>The plugin's web view for a search; the button texts are not passed on.</summary>
    public void ShowWebViewWithButtons(string aSearchItem, string aButtonText1, string aButtonText2, string aButtonText3,
        string aButtonText4, string aButtonText5, string aButtonText6) =>
        WithPlugin(AlertDialogHandler, nameof(ShowWebViewWithButtons), (d, activity) => d.Call(AlertDialogHandlerMethods.ShowWebViewWithButtons, activity, aSearchItem));
}
