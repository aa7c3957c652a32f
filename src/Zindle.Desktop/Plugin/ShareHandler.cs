namespace Zindle.Desktop.Plugin;

/// <summary>The plugin's picture sharing: on the desktop the message and the picture's path go on the clipboard.</summary>
public sealed class ShareHandler(IClipboard clipboard, DesktopDialogs dialogs) : DesktopClass(JavaName)
{
    public const string JavaName = JavaNames.ShareHandler;

    public override object? CallStatic(string method, object?[] args)
    {
        LogCall(method, args);
        if (method == ShareHandlerMethods.OnShareOnePhoto && args is [_, string path, string text, string subject])
        {
            var copied = clipboard.Copy($"{subject}\n{text}\n{path}");
            dialogs.ShowToast(copied ? "Copied to the clipboard: paste it to share" : "Nothing to share with on this computer");
            return null;
        }

        return base.CallStatic(method, args);
    }
}
