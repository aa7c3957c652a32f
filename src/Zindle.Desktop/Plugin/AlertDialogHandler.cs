namespace Zindle.Desktop.Plugin;

/// <summary>The plugin's web view with buttons. The desktop opens no web view for it: the call is logged.</summary>
public sealed class AlertDialogHandler() : DesktopClass(JavaName)
{
    public const string JavaName = JavaNames.AlertDialogHandler;

    protected internal override object? CallInstance(DesktopInstance self, string method, object?[] args)
    {
        LogCall(method, args);
        return method == AlertDialogHandlerMethods.ShowWebViewWithButtons && args is [_, string] ? null : base.CallInstance(self, method, args);
    }
}
