/*
 * Draws the art of a power meter: three round gauge icons that differ in level and colour, then a
 * rail and its fill. Write hands a drawing callback to the writer for each texture, and the writer
 * supplies a cleared canvas and saves the result. Gauge serves the three icons, while Rail and
 * Fill share one canvas size so that the fill lines up inside the rail when both are placed at the
 * same spot.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>The power meter's three strength icons (weak, medium, strong) and its rail and fill.</summary>
internal static class PowerArt
{
    /// <summary>
    /// Gauge takes only its centre from this size; its radii (29, 28, 19) and gradient ends (3 and
    /// 61) are literals, so a new size means rescaling those too.
    /// </summary>
    public const int IconSize = 64;
    public const int BarWidth = 40;
    public const int BarHeight = 240;

    public static void Write(ResourceWriter writer)
    {
        writer.Texture("GamePlay/Power/weak", IconSize, IconSize, c => Gauge(c, 0, Palette.Mint));
        writer.Texture("GamePlay/Power/medium", IconSize, IconSize, c => Gauge(c, 1, Palette.Amber));
        writer.Texture("GamePlay/Power/strong", IconSize, IconSize, c => Gauge(c, 2, Palette.Coral));
        writer.Texture("GamePlay/Power/bar", BarWidth, BarHeight, Rail);
        writer.Texture("GamePlay/Power/fill", BarWidth, BarHeight, Fill);
    }

    private static void Gauge(SKCanvas c, int level, SKColor color)
    {
        float cx = IconSize / 2f, cy = IconSize / 2f;
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f) })
        {
            c.DrawCircle(cx, cy + 2f, 29f, shadow);
        }
        using (var disc = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 3), new SKPoint(0, 61), [Palette.NightLight, Palette.NightDeep], null, SKShaderTileMode.Clamp),
        })
        {
            c.DrawCircle(cx, cy, 29f, disc);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = color })
        {
            c.DrawCircle(cx, cy, 28f, rim);
        }
        // Three segments of a dial; the lit ones show the strength.
        SKColor[] seg = [Palette.Mint, Palette.Amber, Palette.Coral];
        // The square is 38 wide and centred on (cx, cy + 2), the same point the needle turns on,
        // so moving one means moving the other.
        var dial = new SKRect(cx - 19f, cy - 17f, cx + 19f, cy + 21f);
        for (int i = 0; i < 3; i++)
        {
            using var arc = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 7f,
                Color = i <= level ? seg[i] : new SKColor(255, 255, 255, 40),
            };
            // Angles run clockwise from the right, so 180 to 360 is the upper half. Each 60 degree
            // slot loses 3 degrees at either end, which gives arcs of 183–237, 243–297 and 303–357
            // with gaps between them.
            c.DrawArc(dial, 180 + (i * 60) + 3, 54, false, arc);
        }
        // Points at the middle of the highest lit segment: 210, 270 or 330 degrees for levels 0, 1
        // and 2.
        double a = (195 + (level * 60) + 15) * Math.PI / 180.0;
        float nx = cx + (float)(Math.Cos(a) * 16f), ny = cy + 2f + (float)(Math.Sin(a) * 16f);
        using (var needle = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = 3.5f, StrokeCap = SKStrokeCap.Round })
        {
            c.DrawLine(cx, cy + 2f, nx, ny, needle);
            c.DrawCircle(cx, cy + 2f, 4f, needle);
        }
        string label = level switch { 0 => "LOW", 1 => "MID", _ => "MAX" };
        var style = TextStyle.White(11f) with { Top = color, Bottom = color, ShadowDrop = 1f };
        TextPainter.Centered(c, label, cx, cy + 17f, style);
    }

    private static void Rail(SKCanvas c)
    {
        var r = new SKRect(4, 4, BarWidth - 4, BarHeight - 4);
        BackdropPainter.Panel(c, r, 16f, 220);
        HudArt.Inset(c, new SKRect(10, 10, BarWidth - 10, BarHeight - 10), 10f);
        using var tick = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 70), StrokeWidth = 1.5f };
        for (int i = 1; i < 6; i++)
        {
            // Five ticks cut the 220 pixel inset into six equal steps of about 36.7, the third
            // falling at y 120, the middle of the bar.
            float y = 10 + (i * (BarHeight - 20) / 6f);
            c.DrawLine(12, y, 18, y, tick);
            c.DrawLine(BarWidth - 18, y, BarWidth - 12, y, tick);
        }
    }

    private static void Fill(SKCanvas c)
    {
        // Two pixels inside the rail's inset, which starts at 10, so a thin edge of the rail stays
        // visible around the fill.
        var r = new SKRect(12, 12, BarWidth - 12, BarHeight - 12);
        using (var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Bottom), new SKPoint(0, r.Top),
                [Palette.Mint, Palette.Amber, Palette.Coral], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRoundRect(r, 8f, 8f, p);
        }
        using var gloss = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 80) };
        c.DrawRoundRect(new SKRect(r.Left + 3, r.Top + 4, r.Left + 7, r.Bottom - 4), 2f, 2f, gloss);
    }
}
