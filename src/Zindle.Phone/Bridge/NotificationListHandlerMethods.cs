namespace Zindle.Phone.Bridge;

/// <summary>The method of the plugin's <see cref="JavaNames.NotificationListHandler"/> that the game calls.</summary>
public static class NotificationListHandlerMethods
{
    public const string ShowSettings = "ShowSettings";
}
