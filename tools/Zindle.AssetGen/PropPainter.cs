/*
 * Paints two reusable props, a striped ring and a glass bottle, straight onto a canvas the caller
 * owns. Both are built in layers from back to front, so the order of the drawing blocks decides
 * what covers what. Ring works in its own moved and rotated coordinates, while Bottle derives its
 * outline from the height and uses that one path for the fill, the label's clip and the edge line.
 * Canvas state saved by either method is restored before it returns.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>The game's motifs in 2D: a striped ring seen at a tilt and glass bottles.</summary>
internal static class PropPainter
{
    /// <summary>
    /// A ring seen from slightly above: an ellipse of radii (rx, ry) with a tube of the given thickness.
    /// half −1 draws only the far (upper) half, +1 only the near half, so a ring can sit around a neck.
    /// </summary>
    public static void Ring(SKCanvas c, float cx, float cy, float rx, float ry, float tube, SKColor color, float angleDeg = 0f, int half = 0)
    {
        // From here on the ring's centre is (0, 0). The clip below is set after the rotation, so
        // the split between far and near half follows the tilted ring and not the screen. To put a
        // ring round a neck, draw half −1, then the object, then half +1.
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(angleDeg);
        if (half != 0)
        {
            // Reaches well past the stroke and its blurred shadow so that the clip cuts only along
            // y = 0; with rx 46 and tube 11 it is 90.
            float big = rx + (tube * 4f);
            c.ClipRect(half < 0 ? new SKRect(-big, -big, big, 0) : new SKRect(-big, 0, big, big));
        }
        var oval = new SKRect(-rx, -ry, rx, ry);
        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = tube,
            Color = new SKColor(0, 0, 0, 90),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, tube * 0.3f),
        })
        {
            var s = oval;
            s.Offset(0, tube * 0.35f);
            c.DrawOval(s, shadow);
        }
        // The gradient runs from light at the top to dark at the bottom and reaches half a tube
        // beyond the stroke's outer edges, so the end colours are not quite reached.
        using (var body = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = tube,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, -ry - tube), new SKPoint(0, ry + tube),
                [Palette.Mix(color, SKColors.White, 0.35f), color, Palette.Darker(color, 0.35f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawOval(oval, body);
        }
        // Ramanujan's approximation of an ellipse's perimeter. The dash period has to divide it
        // evenly, or the last stripe would be cut where the oval closes. For radii 46 and 15 it
        // gives about 204, so each of the 16 periods is about 12.8 long: 5.7 of stripe and 7.0 of
        // gap.
        float circumference = (float)(Math.PI * (3 * (rx + ry) - Math.Sqrt(((3 * rx) + ry) * (rx + (3 * ry)))));
        float dash = circumference / 16f;
        using (var stripes = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = tube * 0.9f,
            Color = new SKColor(255, 255, 255, 175),
            PathEffect = SKPathEffect.CreateDash([dash * 0.45f, dash * 0.55f], 0),
        })
        {
            c.DrawOval(oval, stripes);
        }
        using (var shine = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = tube * 0.18f,
            StrokeCap = SKStrokeCap.Round,
            Color = new SKColor(255, 255, 255, 170),
        })
        {
            // The oval is shrunk a little and lifted, then only 200 to 280 degrees is stroked,
            // which puts the highlight on the upper left of the tube.
            var top = oval;
            top.Inflate(-tube * 0.1f, -tube * 0.1f);
            top.Offset(0, -tube * 0.22f);
            using var arc = new SKPath();
            arc.AddArc(top, 200, 80);
            c.DrawPath(arc, shine);
        }
        c.Restore();
    }

    /// <summary>A glass bottle standing on (cx, baseY), height h.</summary>
    public static void Bottle(SKCanvas c, float cx, float baseY, float h, SKColor glass, SKColor label)
    {
        // Every part of the outline scales with h. The neck ends at 0.95h and the cap adds 0.05h
        // above it, so the bottle is exactly h tall: for h 80 the body is 28.8 wide and the neck
        // about 9.8.
        float w = h * 0.36f;
        float neckW = w * 0.34f;
        float shoulder = baseY - (h * 0.58f);
        float neckTop = baseY - (h * 0.95f);
        using var path = new SKPath();
        // Runs up the left side, over the neck and down the right side. The right half repeats the
        // left one's offsets with the sign flipped, so a changed control point must be changed on
        // both sides to keep the bottle symmetrical.
        path.MoveTo(cx - (w / 2), baseY - (w * 0.18f));
        path.LineTo(cx - (w / 2), shoulder);
        path.CubicTo(cx - (w / 2), shoulder - (h * 0.14f), cx - (neckW / 2), shoulder - (h * 0.12f), cx - (neckW / 2), shoulder - (h * 0.24f));
        path.LineTo(cx - (neckW / 2), neckTop);
        path.LineTo(cx + (neckW / 2), neckTop);
        path.LineTo(cx + (neckW / 2), shoulder - (h * 0.24f));
        path.CubicTo(cx + (neckW / 2), shoulder - (h * 0.12f), cx + (w / 2), shoulder - (h * 0.14f), cx + (w / 2), shoulder);
        path.LineTo(cx + (w / 2), baseY - (w * 0.18f));
        path.QuadTo(cx + (w / 2), baseY, cx + (w * 0.32f), baseY);
        path.LineTo(cx - (w * 0.32f), baseY);
        path.QuadTo(cx - (w / 2), baseY, cx - (w / 2), baseY - (w * 0.18f));
        path.Close();

        // Painted first so the bottle stands on top of it. Its reach of 5 above and 7 below the
        // base is in pixels and does not scale with h.
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f) })
        {
            c.DrawOval(new SKRect(cx - (w * 0.75f), baseY - 5f, cx + (w * 0.75f), baseY + 7f), shadow);
        }
        // Shaded across the width, dark at both sides and lightest at 0.6, to look round. The
        // alpha values stay below 255, so a little of the background shows through.
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(cx - (w / 2), 0), new SKPoint(cx + (w / 2), 0),
                [Palette.Darker(glass, 0.45f).WithAlpha(235), glass.WithAlpha(215), Palette.Mix(glass, SKColors.White, 0.25f).WithAlpha(220), Palette.Darker(glass, 0.5f).WithAlpha(240)],
                [0f, 0.45f, 0.6f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawPath(path, fill);
        }
        // Paper label wrapped around the body.
        var labelRect = new SKRect(cx - (w / 2), baseY - (h * 0.42f), cx + (w / 2), baseY - (h * 0.2f));
        c.Save();
        // The label is as wide as the body, so the antialiased clip makes its sides follow the
        // glass edge.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var paper = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(labelRect.Left, 0), new SKPoint(labelRect.Right, 0),
                [Palette.Darker(label, 0.3f), label, Palette.Darker(label, 0.35f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(labelRect, paper);
        }
        using (var band = new SKPaint { IsAntialias = true, Color = Palette.AmberDeep })
        {
            c.DrawRect(new SKRect(labelRect.Left, labelRect.Top + 2f, labelRect.Right, labelRect.Top + 5f), band);
            c.DrawRect(new SKRect(labelRect.Left, labelRect.Bottom - 5f, labelRect.Right, labelRect.Bottom - 2f), band);
        }
        using (SKPath star = IconPainter.StarPath(cx, labelRect.MidY, labelRect.Height * 0.26f, labelRect.Height * 0.11f))
        using (var starPaint = new SKPaint { IsAntialias = true, Color = Palette.AmberDeep })
        {
            c.DrawPath(star, starPaint);
        }
        // The clip has to end here: the cap is wider than the neck and rises above the outline, so
        // it would be cut off.
        c.Restore();
        using (var cap = new SKPaint { IsAntialias = true, Color = Palette.AmberDeep })
        {
            c.DrawRoundRect(new SKRect(cx - (neckW * 0.62f), neckTop - (h * 0.05f), cx + (neckW * 0.62f), neckTop + (h * 0.02f)), 3f, 3f, cap);
        }
        using (var hl = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(255, 255, 255, 120),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = w * 0.07f,
            StrokeCap = SKStrokeCap.Round,
        })
        {
            c.DrawLine(cx - (w * 0.28f), baseY - (h * 0.12f), cx - (w * 0.28f), shoulder + (h * 0.02f), hl);
            // The same paint is reused with a thinner stroke for the neck. Both lines come after
            // the label, so the shine passes over the paper as well.
            hl.StrokeWidth = neckW * 0.14f;
            c.DrawLine(cx - (neckW * 0.22f), shoulder - (h * 0.2f), cx - (neckW * 0.22f), neckTop + (h * 0.05f), hl);
        }
        using var edge = new SKPaint { IsAntialias = true, Color = Palette.Darker(glass, 0.6f).WithAlpha(200), Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f };
        c.DrawPath(path, edge);
    }
}
