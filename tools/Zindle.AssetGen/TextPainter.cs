using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>Bakes lines of text into textures, centred on a point and shrunk to fit a width.</summary>
internal static class TextPainter
{
    /// <summary>Draws text whose ink box is centred on (cx, cy); the size shrinks until it fits maxWidth.</summary>
    public static void Centered(SKCanvas canvas, string text, float cx, float cy, TextStyle style, float maxWidth = float.MaxValue)
    {
        float size = style.Size;
        SKPath path = Shape(text, size);
        while (path.Bounds.Width > maxWidth && size > 6f)
        {
            path.Dispose();
            size *= 0.95f;
            path = Shape(text, size);
        }
        using (path)
        {
            // Centre on the cap height rather than the ink box, so lines with and without descenders sit alike.
            using SKFont font = Fonts.Make(size);
            float capHeight = font.Metrics.CapHeight > 0 ? font.Metrics.CapHeight : size * 0.72f;
            SKRect b = path.Bounds;
            path.Transform(SKMatrix.CreateTranslation(cx - b.MidX, cy + (capHeight * 0.5f)));
            DrawPath(canvas, path, style, size / style.Size);
        }
    }

    /// <summary>Draws text left-aligned with its baseline at (x, baseline).</summary>
    public static void Left(SKCanvas canvas, string text, float x, float baseline, TextStyle style)
    {
        using SKPath path = Shape(text, style.Size);
        path.Transform(SKMatrix.CreateTranslation(x, baseline));
        DrawPath(canvas, path, style, 1f);
    }

    /// <summary>Width of the text's ink at the given size.</summary>
    public static float Width(string text, float size)
    {
        using SKPath path = Shape(text, size);
        return path.Bounds.Width;
    }

    private static SKPath Shape(string text, float size)
    {
        using SKFont font = Fonts.Make(size);
        return font.GetTextPath(text, new SKPoint(0, 0));
    }

    private static void DrawPath(SKCanvas canvas, SKPath path, TextStyle style, float k)
    {
        SKRect b = path.Bounds;
        float outline = style.OutlineWidth * k;
        if (style.ShadowDrop > 0)
        {
            using var shadow = new SKPaint
            {
                IsAntialias = true,
                Color = style.ShadowColor,
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.5f, style.ShadowBlur * k)),
                Style = outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
                StrokeWidth = outline * 2f,
                StrokeJoin = SKStrokeJoin.Round,
            };
            canvas.Save();
            canvas.Translate(0, style.ShadowDrop * k);
            canvas.DrawPath(path, shadow);
            canvas.Restore();
        }
        if (outline > 0)
        {
            using var stroke = new SKPaint
            {
                IsAntialias = true,
                Color = style.Outline,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = outline * 2f,
                StrokeJoin = SKStrokeJoin.Round,
            };
            canvas.DrawPath(path, stroke);
        }
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                [style.Top, style.Bottom], null, SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(path, fill);
    }
}
