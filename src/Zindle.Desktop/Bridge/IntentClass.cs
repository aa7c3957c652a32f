namespace Zindle.Desktop.Bridge;

/// <summary>The class side of android.content.Intent: new intents and the action and extra names.</summary>
public sealed class IntentClass() : DesktopClass(Intent.JavaName)
{
    public override IJavaInstance New(object?[] args) => args.Length == 0 ? new Intent() : base.New(args);

    public override object? GetStatic(string field) => field switch
    {
        nameof(Intent.ACTION_SEND) => Intent.ACTION_SEND,
        nameof(Intent.EXTRA_TITLE) => Intent.EXTRA_TITLE,
        nameof(Intent.EXTRA_SUBJECT) => Intent.EXTRA_SUBJECT,
        nameof(Intent.EXTRA_TEXT) => Intent.EXTRA_TEXT,
        _ => base.GetStatic(field),
    };
}
