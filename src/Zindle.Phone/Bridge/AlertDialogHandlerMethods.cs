namespace Zindle.Phone.Bridge;

/// <summary>The method of the plugin's <see cref="JavaNames.AlertDialogHandler"/> that the game calls.</summary>
public static class AlertDialogHandlerMethods
{
    public const string ShowWebViewWithButtons = "ShowWebViewWithButtons";
}
