using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>The "Zindle" word mark with its ring over the i, shared by the splash, loading cover and menu.</summary>
internal static class TitleArt
{
    /// <summary>Draws the word mark centred on (cx, cy) at the given letter size.</summary>
    public static void WordMark(SKCanvas c, float cx, float cy, float size, bool tagline)
    {
        BackdropPainter.Glow(c, cx, cy, size * 2.2f, Palette.WithAlpha(Palette.Amber, 45));
        TextPainter.Centered(c, "Zindle", cx, cy, TextStyle.Title(size));
        // A little ring tossed over the word's right end.
        float w = TextPainter.Width("Zindle", size);
        PropPainter.Ring(c, cx + (w * 0.5f) - (size * 0.05f), cy - (size * 0.72f), size * 0.3f, size * 0.11f, size * 0.085f, Palette.Coral, -14f);
        if (tagline)
        {
            var style = TextStyle.White(size * 0.26f) with { Top = Palette.TextSoft, Bottom = Palette.TextSoft };
            TextPainter.Centered(c, "R I N G   T O S S", cx, cy + (size * 0.72f), style);
        }
    }
}
