namespace Zindle.Screens.Level;

/// <summary>
/// The drift label's text: drifts that show the same characters share one text, made once and kept, so a new ring's
/// drift costs no strings once its text was prepared or seen.
/// </summary>
internal sealed class DriftText
{
    private readonly Dictionary<long, string> texts = [];

    public string For(float drift)
    {
        Span<char> buffer = stackalloc char[48];
        var digits = GamePlay.DriftDigits(drift, buffer);
        // A drift too small to show any digit reads as zero, without a sign.
        var negative = drift < 0 && digits.IndexOfAnyInRange('1', '9') >= 0;
        long key = digits.Length;
        foreach (var c in digits)
        {
            key = (key << 8) | (byte)c;
        }

        key = (key << 1) | (negative ? 1L : 0L);
        if (!texts.TryGetValue(key, out var text))
        {
            text = "<color=Black>" + (negative ? "-" : "") + new string(digits) + "</color>";
            texts[key] = text;
        }

        return text;
    }

    /// <summary>Makes the texts of every drift from −1 to 1 that shows two decimals, and of ±1, now, while the level loads.</summary>
    public void Prepare()
    {
        for (var hundredths = 0; hundredths < 100; hundredths++)
        {
            var drift = (hundredths + 0.5f) / 100f;
            For(drift);
            For(-drift);
        }

        For(1f);
        For(-1f);
    }
}
