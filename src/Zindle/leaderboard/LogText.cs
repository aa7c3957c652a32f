namespace Zindle.Leaderboard;

/// <summary>Server replies as they go into the log.</summary>
internal static class LogText
{
    private const int MaxLength = 500;

    /// <summary>The text, cut so that a huge reply does not flood the log; "(absent)" for no text at all.</summary>
    public static string Short(string? text) =>
        text is null ? "(absent)" : text.Length <= MaxLength ? text : string.Concat(text.AsSpan(0, MaxLength), "…");
}
