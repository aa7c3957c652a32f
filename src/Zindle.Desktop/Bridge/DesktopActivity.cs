namespace Zindle.Desktop.Bridge;

/// <summary>The app's activity on the desktop: its package, its package manager, and the intents it can start.</summary>
public sealed class DesktopActivity(DesktopPluginOptions options, IClipboard clipboard, DesktopDialogs dialogs) : IJavaInstance
{
    public const string JavaName = JavaNames.GameActivity;

    private readonly DesktopPackageManager packageManager = new(options);

    public string ClassName => JavaName;

    public object? Call(string method, object?[] args) => (method, args) switch
    {
        (AndroidMembers.GetPackageName, []) => options.PackageName,
        (AndroidMembers.GetPackageManager, []) => packageManager,
        (AndroidMembers.StartActivity, [Intent intent]) => Start(intent),
        (AndroidMembers.JavaToString, []) => JavaName,
        _ => throw JavaException.NoMethod(JavaName, method, args),
    };

    public object? Get(string field) => throw JavaException.NoField(JavaName, field);

    /// <summary>A text share goes on the clipboard, so the player can paste it wherever they like.</summary>
    private object? Start(Intent intent)
    {
        if (intent.Action != Intent.ACTION_SEND || !intent.Extras.TryGetValue(Intent.EXTRA_TEXT, out var text))
        {
            throw new JavaException($"android.content.ActivityNotFoundException: No Activity found to handle {intent}");
        }

        var copied = clipboard.Copy(text);
        Log.Info($"startActivity: share \"{text}\" {(copied ? "put on the clipboard" : "could not reach the clipboard")}");
        dialogs.ShowToast(copied ? "Copied to the clipboard: paste it to share" : "Nothing to share with on this computer");
        return null;
    }

    public override string ToString() => JavaName;
}
