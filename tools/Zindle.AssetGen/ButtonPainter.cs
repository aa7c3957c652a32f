using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>
/// Paints the game's buttons: a rounded face with a gloss on a darker lip. The pressed look is the
/// same button one shade darker with its face 2 px lower, so a press reads as a push.
/// </summary>
internal static class ButtonPainter
{
    public const float Corner = 18f;
    private const float Margin = 3f;
    private const float Lip = 6f;
    private const float PressDrop = 2f;

    /// <summary>Writes the normal texture at path and the pressed one at path + "p".</summary>
    public static void Pair(ResourceWriter writer, string path, int width, int height, ButtonLook look, Action<SKCanvas, SKRect, bool> content)
    {
        writer.Texture(path, width, height, c => Paint(c, width, height, look, false, content));
        writer.Texture(path + "p", width, height, c => Paint(c, width, height, look, true, content));
    }

    /// <summary>A button carrying one centred line of text.</summary>
    public static void TextPair(ResourceWriter writer, string path, int width, int height, ButtonLook look, string text, float size = 34f)
    {
        Pair(writer, path, width, height, look, (c, face, _) => Label(c, face, look, text, size));
    }

    /// <summary>Draws one line of the look's text centred on the face.</summary>
    public static void Label(SKCanvas c, SKRect face, ButtonLook look, string text, float size)
    {
        TextPainter.Centered(c, text, face.MidX, face.MidY, look.Label(size), face.Width - 28f);
    }

    /// <summary>Paints one button look into a width × height texture; content draws onto the face rectangle.</summary>
    public static void Paint(SKCanvas c, int width, int height, ButtonLook look, bool pressed, Action<SKCanvas, SKRect, bool> content)
    {
        float corner = Math.Min(Corner, (height - Lip - (2 * Margin)) * 0.5f);
        float drop = pressed ? PressDrop : 0f;
        var lipRect = new SKRect(Margin, Margin + Lip, width - Margin, height - Margin);
        var face = new SKRect(Margin, Margin + drop, width - Margin, height - Margin - Lip + drop);

        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0, 0, 0, 90),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f),
        })
        {
            var s = lipRect;
            s.Offset(0, 1.5f);
            c.DrawRoundRect(s, corner, corner, shadow);
        }

        SKColor top = pressed ? Palette.Darker(look.Top) : look.Top;
        SKColor bottom = pressed ? Palette.Darker(look.Bottom) : look.Bottom;
        SKColor lip = pressed ? Palette.Darker(look.Lip) : look.Lip;

        using (var lipPaint = new SKPaint { IsAntialias = true, Color = lip })
        {
            c.DrawRoundRect(lipRect, corner, corner, lipPaint);
        }
        using (var rim = new SKPaint { IsAntialias = true, Color = look.Rim, Style = SKPaintStyle.Stroke, StrokeWidth = 2f })
        {
            var r = lipRect;
            r.Inflate(-1f, -1f);
            c.DrawRoundRect(r, corner, corner, rim);
        }
        using (var facePaint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom),
                [Palette.Mix(top, SKColors.White, 0.12f), top, bottom], [0f, 0.35f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRoundRect(face, corner, corner, facePaint);
        }

        // A soft gloss across the upper half and a light inner rim make the face look moulded.
        var gloss = new SKRect(face.Left + 6f, face.Top + 4f, face.Right - 6f, face.MidY);
        using (var glossPaint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, gloss.Top), new SKPoint(0, gloss.Bottom),
                [new SKColor(255, 255, 255, pressed ? (byte)40 : (byte)70), new SKColor(255, 255, 255, 0)], null, SKShaderTileMode.Clamp),
        })
        {
            float gc = Math.Max(2f, corner - 5f);
            c.DrawRoundRect(gloss, gc, gc, glossPaint);
        }
        using (var inner = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1.5f,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom),
                [new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0)], null, SKShaderTileMode.Clamp),
        })
        {
            var r = face;
            r.Inflate(-1.5f, -1.5f);
            c.DrawRoundRect(r, corner - 1.5f, corner - 1.5f, inner);
        }
        using (var edge = new SKPaint { IsAntialias = true, Color = Palette.WithAlpha(look.Rim, 200), Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f })
        {
            var r = face;
            r.Inflate(-0.75f, -0.75f);
            c.DrawRoundRect(r, corner, corner, edge);
        }

        content(c, face, pressed);
    }
}
