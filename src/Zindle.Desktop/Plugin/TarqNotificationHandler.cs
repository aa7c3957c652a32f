namespace Zindle.Desktop.Plugin;

/// <summary>
/// The plugin's local notifications. The desktop schedules none: each call is logged, and the player's
/// on/off choice is kept in the preference store under <see cref="StatusKey"/> ("1" on, "0" off).
/// </summary>
public sealed class TarqNotificationHandler(GameEngine engine) : DesktopClass(JavaName)
{
    public const string JavaName = JavaNames.TarqNotificationHandler;

    public const string StatusKey = "TarqNotificationStatus";

    protected internal override object? CallInstance(DesktopInstance self, string method, object?[] args)
    {
        LogCall(method, args);
        switch (method, args)
        {
            case (TarqNotificationHandlerMethods.RegisterEvent, [_, string, string, string, string]):
            case (TarqNotificationHandlerMethods.ChangeNotificationMessages, [_, string, string, string]):
            case (TarqNotificationHandlerMethods.CancelNotifications, [_]):
                return null;
            case (TarqNotificationHandlerMethods.SetNotificationStatus, [_, string status]):
                engine.Prefs.SetString(StatusKey, status);
                return null;
            case (TarqNotificationHandlerMethods.GetNotificationStatus, [_]):
                return engine.Prefs.GetString(StatusKey, "1");
            default:
                return base.CallInstance(self, method, args);
        }
    }
}
