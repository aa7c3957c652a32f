namespace Zindle.Game;

/// <summary>A HUD label's text, made again only when its value changes, so an unchanged HUD costs no strings.</summary>
internal sealed class HudText(Func<int, string> format)
{
    private int value;
    private string? text;

    public string For(int v)
    {
        if (text is null || v != value)
        {
            value = v;
            text = format(v);
        }

        return text;
    }
}
