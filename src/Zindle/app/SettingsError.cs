namespace Zindle.App;

/// <summary>A setting that cannot be used; the message is the one line shown to the user.</summary>
public sealed class SettingsError : Exception
{
    public SettingsError()
    {
    }

    public SettingsError(string message)
        : base(message)
    {
    }

    public SettingsError(string message, Exception inner)
        : base(message, inner)
    {
    }
}
