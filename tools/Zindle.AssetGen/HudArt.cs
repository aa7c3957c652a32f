/*
 * Paints the strips, badges and arrow of the in-game display and hands each one to the
 * ResourceWriter as a named texture. Write is the entry point: it passes a drawing callback per
 * texture, and one painter serves two variants of a bar through a flag. The slot centres are
 * shared constants, because the wells baked in here must line up with numbers drawn later at fixed
 * positions. Moving a slot therefore means changing its constant and the label position together.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>
/// The play HUD: the top bar (score, rings or time, best), the per-bottle target strip, its check marks
/// and the target pointer. Number slots sit where the HUD draws its 26 px labels (score at x 70,
/// rings at 241, time at 220, best at 385, all at y 92; bottle counters at x 88, 241, 405, y 154).
/// </summary>
internal static class HudArt
{
    public const int BarWidth = 480;
    public const int TopBarHeight = 128;
    public const int TargetBarHeight = 72;
    /// <summary>
    /// A third of BarWidth, so three cells fill the strip exactly; changing one means changing the
    /// other.
    /// </summary>
    public const int CellWidth = 160;

    // Centres of the number slots: label x plus half the width of its usual text at 26 px bold.
    private const float ScoreX = 106f, RingsX = 259f, TimeX = 260f, BestX = 421f;
    /// <summary>
    /// Number centres measured from the left edge of their own cell: 106, 99 and 103. They differ
    /// because the labels are not evenly spaced across the 160 px cells. TargetBar adds the cell
    /// offset back, while the check badges use the values directly since each badge texture is one
    /// cell wide.
    /// </summary>
    private static readonly float[] sCellNumberX = [106f - 0f, 259f - 160f, 423f - 320f];
    private const float CellNumberY = 44f;

    public static void Write(ResourceWriter writer)
    {
        writer.Texture("GamePlay/TopBar/bar", BarWidth, TopBarHeight, c => TopBar(c, false));
        writer.Texture("GamePlay/TopBar/timebar", BarWidth, TopBarHeight, c => TopBar(c, true));
        writer.Texture("GamePlay/TopBar/targetbar", BarWidth, TargetBarHeight, c => TargetBar(c, "HITS", false));
        writer.Texture("GamePlay/TopBar/targetbar_t", BarWidth, TargetBarHeight, c => TargetBar(c, "TARGET", true));
        for (int i = 0; i < 3; i++)
        {
            // Copied into a local so each callback keeps its own value; a lambda reading i would
            // share the loop variable, which ends at 3, past the end of the array.
            float x = sCellNumberX[i];
            writer.Texture($"GamePlay/TopBar/CheckTargetBar/{i + 1}", CellWidth, TargetBarHeight, c => CheckBadge(c, x, CellNumberY));
        }
        writer.Texture("GamePlay/TopBar/Arrow", 32, 44, Pointer);
    }

    private static void TopBar(SKCanvas c, bool timed)
    {
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f) })
        {
            c.DrawRoundRect(new SKRect(0, -30, BarWidth, 125), 18, 18, shadow);
        }
        // Starting 30 px above the texture pushes the rounded top corners out of view, so the bar
        // looks attached to the screen edge and only its bottom corners show. The bottom stops at
        // 122 to leave 6 px for the shadow.
        var panel = new SKRect(0, -30, BarWidth, 122);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 122),
                [Palette.NightDeep.WithAlpha(245), Palette.NightMid.WithAlpha(240)], null, SKShaderTileMode.Clamp),
        })
        {
            c.DrawRoundRect(panel, 18, 18, fill);
        }
        using (var rim = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3f,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(BarWidth, 0),
                [Palette.AmberDeep.WithAlpha(0), Palette.Amber, Palette.AmberDeep.WithAlpha(0)], null, SKShaderTileMode.Clamp),
        })
        {
            // Works on a copy of the struct, inset by half the 3 px stroke so the rim stays inside
            // the panel. Its gradient is transparent at both ends, so the line shows along the
            // bottom and fades out towards the sides.
            var r = panel;
            r.Inflate(-1.5f, -1.5f);
            c.DrawRoundRect(r, 17, 17, rim);
        }
        BackdropPainter.Glow(c, BarWidth / 2f, 26f, 120f, Palette.WithAlpha(Palette.Amber, 30));
        TextPainter.Centered(c, "Zindle", BarWidth / 2f, 25f, TextStyle.Title(30f));

        // Equal top and bottom colours turn the text gradient into a flat tint.
        var caption = TextStyle.White(14f) with { Top = Palette.TextSoft, Bottom = Palette.TextSoft, ShadowDrop = 1f };
        Slot(c, ScoreX, 96f, "SCORE", caption);
        // Time and rings share the middle of the bar, so a texture carries one or the other. The
        // time well is wider, 208 to 312 against 222 to 296.
        if (timed)
        {
            Slot(c, TimeX, 104f, "TIME", caption);
            IconPainter.Clock(c, TimeX - 36f, 66f, 16f, Palette.Amber);
        }
        else
        {
            Slot(c, RingsX, 74f, "RINGS", caption);
            PropPainter.Ring(c, RingsX - 42f, 66f, 8f, 3.5f, 3f, Palette.Amber);
        }
        Slot(c, BestX, 96f, "BEST", caption);
        IconPainter.Star(c, BestX - 34f, 65f, 16f, Palette.Amber);
    }

    /// <summary>A caption over a dark inset pill where a number is drawn.</summary>
    private static void Slot(SKCanvas c, float cx, float width, string caption, TextStyle style)
    {
        TextPainter.Centered(c, caption, cx, 66f, style);
        Inset(c, new SKRect(cx - (width / 2), 87f, cx + (width / 2), 121f), 14f);
    }

    /// <summary>A sunken rounded well.</summary>
    public static void Inset(SKCanvas c, SKRect r, float corner)
    {
        using (var well = new SKPaint { IsAntialias = true, Color = new SKColor(4, 9, 26, 200) })
        {
            c.DrawRoundRect(r, corner, corner, well);
        }
        using (var inner = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1.5f,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [new SKColor(0, 0, 0, 160), new SKColor(150, 175, 255, 110)], null, SKShaderTileMode.Clamp),
        })
        {
            // Insetting a copy by half the stroke keeps the outline within r. The outline runs
            // from dark at the top to light at the bottom, which makes the well look pressed in.
            var i = r;
            i.Inflate(-0.75f, -0.75f);
            c.DrawRoundRect(i, corner, corner, inner);
        }
    }

    private static void TargetBar(SKCanvas c, string caption, bool targets)
    {
        var strip = new SKRect(6, 2, BarWidth - 6, TargetBarHeight - 4);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, strip.Top), new SKPoint(0, strip.Bottom),
                [Palette.NightMid.WithAlpha(215), Palette.NightDeep.WithAlpha(200)], null, SKShaderTileMode.Clamp),
        })
        {
            c.DrawRoundRect(strip, 18, 18, fill);
        }
        // This stroke is centred on the strip's edge and spills 0.75 px outward, which the margins
        // around the strip leave room for.
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = targets ? Palette.Amber.WithAlpha(190) : new SKColor(140, 165, 255, 120) })
        {
            c.DrawRoundRect(strip, 18, 18, rim);
        }
        using (var divider = new SKPaint { IsAntialias = true, Color = new SKColor(140, 165, 255, 70), StrokeWidth = 1.5f })
        {
            c.DrawLine(CellWidth, 12, CellWidth, TargetBarHeight - 14, divider);
            c.DrawLine(CellWidth * 2, 12, CellWidth * 2, TargetBarHeight - 14, divider);
        }
        var small = TextStyle.White(11f) with { Top = targets ? Palette.AmberLight : Palette.TextSoft, Bottom = targets ? Palette.Amber : Palette.TextSoft, ShadowDrop = 1f };
        for (int i = 0; i < 3; i++)
        {
            float x0 = i * CellWidth;
            // Gives 106, 259 and 423 for the three cells. The bottle, caption and well are all
            // placed from this value, so they move together; in the first cell the bottle is at 56
            // and the well spans 81 to 131.
            float nx = x0 + sCellNumberX[i];
            PropPainter.Bottle(c, nx - 50f, 64f, 52f, Palette.GlassGreen, SKColor.Parse("#FFF1D6"));
            TextPainter.Centered(c, caption, nx, 14f, small);
            Inset(c, new SKRect(nx - 25f, 24f, nx + 25f, 62f), 12f);
        }
    }

    /// <summary>
    /// Layers run from back to front: glow, shadow, disc, rim, tick. The disc is 38 px across, the
    /// same as the height of the number well in TargetBar, so it covers the well's full height when
    /// the cell texture is laid over the strip.
    /// </summary>
    private static void CheckBadge(SKCanvas c, float cx, float cy)
    {
        BackdropPainter.Glow(c, cx, cy, 30f, Palette.Mint.WithAlpha(110));
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f) })
        {
            c.DrawCircle(cx, cy + 2f, 19f, shadow);
        }
        using (var disc = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - 19f), new SKPoint(0, cy + 19f),
                [SKColor.Parse("#6CF0B8"), Palette.MintDeep], null, SKShaderTileMode.Clamp),
        })
        {
            c.DrawCircle(cx, cy, 19f, disc);
        }
        // Radius 18 with a 2 px stroke ends at 19, flush with the disc's edge.
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = SKColors.White })
        {
            c.DrawCircle(cx, cy, 18f, rim);
        }
        IconPainter.Check(c, cx, cy, 30f, SKColors.White);
    }

    /// <summary>The target pointer: a downward arrow, turned by the HUD towards each bottle.</summary>
    private static void Pointer(SKCanvas c)
    {
        // The outline is symmetrical about x 16, the middle of the 32 px texture. It keeps 3 px or
        // more from the borders, leaving space for the white edge, which adds 1 px on each side.
        using var p = new SKPath();
        p.MoveTo(10, 3);
        p.LineTo(22, 3);
        p.LineTo(22, 20);
        p.LineTo(29, 20);
        p.LineTo(16, 40);
        p.LineTo(3, 20);
        p.LineTo(10, 20);
        p.Close();
        PathShadow.Draw(c, p, 120, 1.5f, 1.5f);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 3), new SKPoint(0, 40), [Palette.AmberLight, Palette.AmberDeep], null, SKShaderTileMode.Clamp),
        })
        {
            c.DrawPath(p, fill);
        }
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = SKColors.White, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(p, edge);
    }
}
