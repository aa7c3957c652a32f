/*
 * Draws an input well, a pencil icon and a flag onto a canvas the caller supplies, with no state
 * kept between calls. Each method scales its shape from the rectangle or size it is given, so the
 * same code serves different layouts. The pencil hands its paths to IconPainter for fill and
 * shadow, while the well and flag create their own paints and dispose them before returning.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>Sunken text fields and picture frames drawn into panels and buttons.</summary>
internal static class FieldPainter
{
    /// <summary>A rounded dark input well with a light rim.</summary>
    public static void Well(SKCanvas c, SKRect r, float corner, bool lit)
    {
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [new SKColor(4, 9, 26, 235), new SKColor(20, 32, 72, 235)], null, SKShaderTileMode.Clamp),
        })
        {
            c.DrawRoundRect(r, corner, corner, fill);
        }
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = lit ? Palette.Amber : new SKColor(140, 165, 255, 150) };
        var i = r;
        // SKRect is a struct, so this shrinks a copy. Half of the 2 px stroke falls outside its
        // path, and the 1 px inset keeps the rim's outer edge on r.
        i.Inflate(-1f, -1f);
        c.DrawRoundRect(i, corner, corner, rim);
    }

    /// <summary>A pencil, for the edit buttons.</summary>
    public static void Pencil(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        c.Save();
        // The pencil is built lying flat, pointing right, then turned about its centre so the tip
        // points up and right. With size 40 the body runs from -14 to 11 and the tip from 12 to
        // 20, leaving a 1 px gap.
        c.RotateDegrees(-45, cx, cy);
        float l = size * 0.5f, w = size * 0.14f;
        using var body = new SKPath();
        body.AddRect(new SKRect(cx - l * 0.7f, cy - w, cx + l * 0.55f, cy + w));
        IconPainter.Draw(c, body, color);
        using var tip = new SKPath();
        tip.MoveTo(cx + l * 0.6f, cy - w);
        tip.LineTo(cx + l, cy);
        tip.LineTo(cx + l * 0.6f, cy + w);
        tip.Close();
        IconPainter.Draw(c, tip, color);
        c.Restore();
    }

    /// <summary>A flag placeholder: a waving grey-blue flag on a pole.</summary>
    public static void Flag(SKCanvas c, SKRect r)
    {
        using var cloth = new SKPath();
        float h = r.Height, w = r.Width;
        cloth.MoveTo(r.Left + (w * 0.12f), r.Top + (h * 0.12f));
        cloth.CubicTo(r.Left + (w * 0.4f), r.Top, r.Left + (w * 0.6f), r.Top + (h * 0.24f), r.Right - (w * 0.06f), r.Top + (h * 0.1f));
        cloth.LineTo(r.Right - (w * 0.06f), r.Top + (h * 0.7f));
        cloth.CubicTo(r.Left + (w * 0.6f), r.Top + (h * 0.84f), r.Left + (w * 0.4f), r.Top + (h * 0.6f), r.Left + (w * 0.12f), r.Top + (h * 0.72f));
        cloth.Close();
        using (var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0),
                [Palette.NightGlow, Palette.NightLight, Palette.NightGlow], null, SKShaderTileMode.Clamp),
        })
        {
            c.DrawPath(cloth, p);
        }
        // Drawn after the cloth so the pole covers its left edge. The width floor of 1.5 px
        // applies to flags narrower than 30 px.
        using (var pole = new SKPaint { IsAntialias = true, Color = Palette.Amber, StrokeWidth = Math.Max(1.5f, w * 0.05f), StrokeCap = SKStrokeCap.Round })
        {
            c.DrawLine(r.Left + (w * 0.1f), r.Top + (h * 0.06f), r.Left + (w * 0.1f), r.Bottom - (h * 0.04f), pole);
        }
        TextPainter.Centered(c, "?", r.Left + (w * 0.52f), r.Top + (h * 0.42f), TextStyle.White(h * 0.38f) with { ShadowDrop = 0 });
    }
}
