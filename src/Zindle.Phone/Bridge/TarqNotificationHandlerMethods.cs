namespace Zindle.Phone.Bridge;

/// <summary>The methods of the plugin's <see cref="JavaNames.TarqNotificationHandler"/> that the game calls.</summary>
public static class TarqNotificationHandlerMethods
{
    public const string RegisterEvent = "RegisterEvent";
    public const string ChangeNotificationMessages = "ChangeNotificationMessages";
    public const string CancelNotifications = "CancelNotifications";
    public const string SetNotificationStatus = "SetNotificationStatus";
    public const string GetNotificationStatus = "GetNotificationStatus";
}
