/*
 * Collects what the game wants to share, one bridge call at a time, until DesktopActivity receives
 * the intent through startActivity. That accepts only ACTION_SEND with an EXTRA_TEXT entry, so
 * both must be set first.
 */
namespace Zindle.Desktop.Bridge;

/// <summary>android.content.Intent: an action, a type and text extras; its setters return the intent.</summary>
public sealed class Intent : IJavaInstance
{
    public const string JavaName = JavaNames.Intent;
    public const string ACTION_SEND = "android.intent.action.SEND";
    public const string EXTRA_TITLE = "android.intent.extra.TITLE";
    public const string EXTRA_SUBJECT = "android.intent.extra.SUBJECT";
    public const string EXTRA_TEXT = "android.intent.extra.TEXT";

    public string ClassName => JavaName;

    public string? Action { get; private set; }

    public string? Type { get; private set; }

    public Dictionary<string, string> Extras { get; } = [];

    /// <summary>
    /// Patterns match on argument count and type, so a null string or a non-string extra falls
    /// through to the no-such-method exception. Returning this lets the game chain setters on the
    /// same object.
    /// </summary>
    public object? Call(string method, object?[] args)
    {
        switch (method, args)
        {
            case (AndroidMembers.SetAction, [string action]):
                Action = action;
                return this;
            case (AndroidMembers.SetType, [string type]):
                Type = type;
                return this;
            case (AndroidMembers.PutExtra, [string key, string value]):
                // The indexer overwrites, so putting the same key twice keeps the last value.
                Extras[key] = value;
                return this;
            default:
                throw JavaException.NoMethod(JavaName, method, args);
        }
    }

    public object? Get(string field) => throw JavaException.NoField(JavaName, field);

    public override string ToString() => $"Intent {{ act={Action} typ={Type} }}";

}
