/*
 * Answers the game's request for notification settings with a toast, logging each call first and
 * leaving any other method or argument shape to the base class.
 */
namespace Zindle.Desktop.Plugin;

/// <summary>The plugin's notification settings screen; the desktop has none and says so.</summary>
public sealed class NotificationListHandler(DesktopDialogs dialogs) : DesktopClass(JavaName)
{
    public const string JavaName = JavaNames.NotificationListHandler;

    protected internal override object? CallInstance(DesktopInstance self, string method, object?[] args)
    {
        LogCall(method, args);
        // A null second argument fails the string pattern as well.
        if (method == NotificationListHandlerMethods.ShowSettings && args is [_, string])
        {
            dialogs.ShowToast("Notifications are not used on this computer");
            return null;
        }

        return base.CallInstance(self, method, args);
    }
}
