using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>Full-screen backgrounds with a big title, and blocks of centred text lines.</summary>
internal static class ScreenPainter
{
    public const int Width = 480;
    public const int Height = 800;

    /// <summary>The night backdrop with an amber title (and an optional soft subtitle under it).</summary>
    public static void Titled(SKCanvas c, int seed, string title, float titleY, string? subtitle = null, float size = 52f)
    {
        BackdropPainter.Night(c, Width, Height, seed, titleY / Height);
        TextPainter.Centered(c, title, Width / 2f, titleY, TextStyle.Title(size), Width - 40f);
        if (subtitle != null)
        {
            TextPainter.Centered(c, subtitle, Width / 2f, titleY + (size * 0.8f), Soft(18f), Width - 60f);
        }
    }

    /// <summary>The light lavender text used for secondary lines.</summary>
    public static TextStyle Soft(float size) => TextStyle.White(size) with { Top = Palette.TextSoft, Bottom = Palette.TextSoft, ShadowDrop = 1.5f };

    /// <summary>Centred lines from top, each lineHeight below the last.</summary>
    public static float Lines(SKCanvas c, IEnumerable<string> lines, float top, float lineHeight, TextStyle style, float maxWidth = Width - 60f)
    {
        float y = top;
        foreach (string line in lines)
        {
            if (line.Length > 0)
            {
                TextPainter.Centered(c, line, Width / 2f, y, style, maxWidth);
            }
            y += lineHeight;
        }
        return y;
    }

    /// <summary>A thin amber divider with a diamond in the middle.</summary>
    public static void Divider(SKCanvas c, float y, float halfWidth = 150f)
    {
        float cx = Width / 2f;
        using var p = new SKPaint
        {
            IsAntialias = true,
            StrokeWidth = 2f,
            Shader = SKShader.CreateLinearGradient(new SKPoint(cx - halfWidth, 0), new SKPoint(cx + halfWidth, 0),
                [Palette.Amber.WithAlpha(0), Palette.Amber, Palette.Amber.WithAlpha(0)], null, SKShaderTileMode.Clamp),
        };
        c.DrawLine(cx - halfWidth, y, cx + halfWidth, y, p);
        using var d = new SKPaint { IsAntialias = true, Color = Palette.Amber };
        using var diamond = new SKPath();
        diamond.MoveTo(cx, y - 5);
        diamond.LineTo(cx + 5, y);
        diamond.LineTo(cx, y + 5);
        diamond.LineTo(cx - 5, y);
        diamond.Close();
        c.DrawPath(diamond, d);
    }
}
