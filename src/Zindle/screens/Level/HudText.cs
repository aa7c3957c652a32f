namespace Zindle.Screens.Level;

/// <summary>
/// A HUD label's text for each value, made once and kept, so neither an unchanged HUD nor one that changes costs strings
/// once the values it shows were prepared or seen.
/// </summary>
internal sealed class HudText(Func<int, string> format)
{
    private readonly Dictionary<int, string> texts = [];

    public string For(int v)
    {
        if (!texts.TryGetValue(v, out var text))
        {
            text = format(v);
            texts[v] = text;
        }

        return text;
    }

    /// <summary>Makes the texts of <paramref name="from"/> to <paramref name="to"/> in steps of <paramref name="step"/> now, while the level loads.</summary>
    public void Prepare(int from, int to, int step)
    {
        for (var v = from; v <= to; v += step)
        {
            For(v);
        }
    }
}
