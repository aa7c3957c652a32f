namespace Zindle.Services.Replays;

/// <summary>The little the service reads of a replay itself: that it is one, and its mode (the game checks the rest).</summary>
public static class ReplayHeader
{
    private static ReadOnlySpan<byte> Magic => "ZRPL"u8;

    public static bool LooksLikeReplay(ReadOnlySpan<byte> bytes) => bytes.Length > 16 && bytes[..Magic.Length].SequenceEqual(Magic);

    /// <summary>The mode (1 classic, 2 time, 3 target) the replay says it is of; null when it says none.</summary>
    public static int? Mode(ReadOnlySpan<byte> bytes)
    {
        // Magic, format version, then the game version's length and text, then the mode.
        if (!LooksLikeReplay(bytes))
        {
            return null;
        }

        var at = Magic.Length + 2;
        var modeAt = at + 1 + bytes[at];
        return modeAt < bytes.Length && bytes[modeAt] is >= 1 and <= 3 ? bytes[modeAt] : null;
    }
}
