namespace Zindle.Desktop.Bridge;

/// <summary>The class side of android.content.Intent: new intents and the action and extra names.</summary>
public sealed class IntentClass() : DesktopClass(Intent.JavaName)
{
    public override IJavaInstance New(object?[] args) => args.Length == 0 ? new Intent() : base.New(args);

    public override object? GetStatic(string field) => field switch
    {
        AndroidMembers.ActionSend => Intent.ACTION_SEND,
        AndroidMembers.ExtraTitle => Intent.EXTRA_TITLE,
        AndroidMembers.ExtraSubject => Intent.EXTRA_SUBJECT,
        AndroidMembers.ExtraText => Intent.EXTRA_TEXT,
        _ => base.GetStatic(field),
    };
}
