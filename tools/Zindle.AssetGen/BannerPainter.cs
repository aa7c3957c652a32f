/*
 * Paints a title ribbon in one call, from back to front: shadow, tails, band, plaque, then the two
 * lines of text. Most positions are fractions of the texture's size while offsets and corner radii
 * are fixed pixels, so the proportions shift a little with size.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>A ribbon banner with folded tails, a small plaque on top and a big title line.</summary>
internal static class BannerPainter
{
    public static void Ribbon(SKCanvas c, int width, int height, SKColor top, SKColor bottom, string plaque, string title)
    {
        // The tails hang 14 px below the band, down to 0.86 of the height plus 14, so a height of
        // at least 100 is needed to hold them.
        float bandTop = height * 0.3f, bandBottom = height * 0.86f;
        float tail = width * 0.1f;
        SKColor tailColor = Palette.Darker(bottom, 0.35f);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f) })
        {
            c.DrawRoundRect(new SKRect(tail * 0.6f, bandTop + 8f, width - (tail * 0.6f), bandBottom + 6f), 18, 18, shadow);
        }
        foreach (int side in new[] { -1, 1 })
        {
            float outer = side < 0 ? 2f : width - 2f;
            // The tail runs in to 16% of the width while the band starts at 10%, so the band,
            // drawn later, hides the join.
            float inner = side < 0 ? tail * 1.6f : width - (tail * 1.6f);
            using var p = new SKPath();
            p.MoveTo(inner, bandTop + 14f);
            p.LineTo(outer, bandTop + 14f);
            // Multiplying by -side moves this point towards the centre on both sides, which cuts
            // the swallowtail notch.
            p.LineTo(outer + (side * -tail * 0.45f), ((bandTop + bandBottom) / 2f) + 14f);
            p.LineTo(outer, bandBottom + 14f);
            p.LineTo(inner, bandBottom + 14f);
            p.Close();
            using var paint = new SKPaint { IsAntialias = true, Color = tailColor };
            c.DrawPath(p, paint);
        }
        var band = new SKRect(tail, bandTop, width - tail, bandBottom);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom),
                [Palette.Mix(top, SKColors.White, 0.15f), top, bottom], [0f, 0.4f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRoundRect(band, 18, 18, fill);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = new SKColor(255, 255, 255, 190) })
        {
            var r = band;
            r.Inflate(-5f, -5f);
            c.DrawRoundRect(r, 14, 14, rim);
        }
        // The plaque reaches 12 px into the band and is drawn after it, so it appears pinned on
        // top.
        var plaqueRect = new SKRect((width / 2f) - (width * 0.27f), 4f, (width / 2f) + (width * 0.27f), bandTop + 12f);
        using (var pl = new SKPaint { IsAntialias = true, Color = Palette.NightDeep })
        {
            c.DrawRoundRect(plaqueRect, 14, 14, pl);
        }
        using (var plRim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = Palette.Amber })
        {
            c.DrawRoundRect(plaqueRect, 14, 14, plRim);
        }
        var plaqueStyle = TextStyle.White(plaqueRect.Height * 0.45f) with { Top = Palette.AmberLight, Bottom = Palette.Amber, ShadowDrop = 1f };
        TextPainter.Centered(c, plaque, width / 2f, plaqueRect.MidY - 3f, plaqueStyle, plaqueRect.Width - 20f);
        // Sizes follow the band: a 200 px texture has a 112 px band, giving 56 px text with a 5.6
        // px outline.
        var titleStyle = TextStyle.White(band.Height * 0.5f) with
        {
            Outline = Palette.Darker(bottom, 0.55f),
            OutlineWidth = band.Height * 0.05f,
            ShadowDrop = 3f,
        };
        TextPainter.Centered(c, title, width / 2f, band.MidY + 2f, titleStyle, band.Width - 40f);
    }
}
