namespace Zindle.Testing;

/// <summary>
/// A test on a folder the game cannot write: one with no write permission, or for root (whom permissions do not
/// stop) a tmpfs mounted read-only. Skipped, with the reason, where neither can be had.
/// </summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (Environment.UserName == "root" && Tmpfs.Unavailable is { } reason)
        {
            Skip = "root writes through permissions, and " + reason;
        }
    }
}
