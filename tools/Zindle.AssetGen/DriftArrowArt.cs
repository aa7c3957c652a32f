using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>
/// Frames of the animated drift arrow. They point right (the way a positive drift pushes the ring) and
/// the HUD mirrors them for the other way; it draws them at half their pixel size. Chevrons inside the
/// arrow slide one step per frame, so the folder's frames loop into a steady flow.
/// </summary>
internal static class DriftArrowArt
{
    public const int Frames = 8;
    public const int Width = 192;
    public const int Height = 96;

    public static void Write(ResourceWriter writer)
    {
        for (int i = 0; i < Frames; i++)
        {
            float phase = i / (float)Frames;
            writer.Texture($"GamePlay/Arrow/{i + 1}", Width, Height, c => Frame(c, phase));
        }
    }

    private static SKPath Outline()
    {
        var p = new SKPath();
        p.MoveTo(14, 32);
        p.LineTo(118, 32);
        p.LineTo(118, 12);
        p.LineTo(184, 48);
        p.LineTo(118, 84);
        p.LineTo(118, 64);
        p.LineTo(14, 64);
        p.ArcTo(new SKRect(-2, 32, 30, 64), 90, 180, false);
        p.Close();
        return p;
    }

    private static void Frame(SKCanvas c, float phase)
    {
        using SKPath arrow = Outline();
        PathShadow.Draw(c, arrow, 110, 3f, 3f);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 12), new SKPoint(0, 84),
                [SKColors.White, SKColor.Parse("#DCE5FF")], null, SKShaderTileMode.Clamp),
        })
        {
            c.DrawPath(arrow, fill);
        }
        c.Save();
        c.ClipPath(arrow, SKClipOperation.Intersect, true);
        const float spacing = 36f;
        using (var chevron = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 9f,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        })
        {
            for (int k = -1; k < 6; k++)
            {
                float x = 6f + ((k + phase) * spacing);
                // Chevrons brighten as they travel towards the head.
                float t = Math.Clamp(x / 170f, 0f, 1f);
                chevron.Color = Palette.Mix(Palette.AmberLight, Palette.AmberDeep, t).WithAlpha((byte)(120 + (135 * t)));
                using var v = new SKPath();
                v.MoveTo(x - 9f, 36f);
                v.LineTo(x + 5f, 48f);
                v.LineTo(x - 9f, 60f);
                c.DrawPath(v, chevron);
            }
        }
        c.Restore();
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, Color = Palette.NightDeep, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(arrow, edge);
    }
}
