/*
 * Paints the start-up picture by layering from back to front on one canvas. Write registers Draw
 * as the callback, and Draw adds the night backdrop, word mark, flight trail, ring, table scene
 * and hint in that order. TableScene can be called separately with its own tableY, but it still
 * uses this class's Width and Height. The ring and trail in Draw have fixed coordinates chosen for
 * a tableY of 560.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>The full-screen start-up picture: title, a flying ring and three bottles on the table.</summary>
internal static class SplashArt
{
    public const int Width = 480;
    public const int Height = 800;

    public static void Write(ResourceWriter writer)
    {
        writer.Texture("Splash/splash", Width, Height, Draw);
    }

    /// <summary>The bottles-on-a-table scene that the splash and the loading cover share.</summary>
    public static void TableScene(SKCanvas c, float tableY)
    {
        // Painted first, so the table and bottles cover the part of the glow that falls behind
        // them.
        BackdropPainter.Glow(c, Width * 0.5f, tableY - 60f, 260f, Palette.WithAlpha(Palette.Amber, 60));
        using (var table = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, tableY), new SKPoint(0, Height),
                [SKColor.Parse("#A0652F"), SKColor.Parse("#6B3E1A"), SKColor.Parse("#2A170A")], [0f, 0.35f, 1f], SKShaderTileMode.Clamp),
        })
        using (var path = new SKPath())
        {
            // The table top is a trapezoid, 400 wide at the back edge and 640 at the bottom, so
            // its front corners lie 80 pixels outside the canvas.
            path.MoveTo(40, tableY);
            path.LineTo(Width - 40, tableY);
            path.LineTo(Width + 80, Height);
            path.LineTo(-80, Height);
            path.Close();
            c.DrawPath(path, table);
        }
        using (var edge = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#D08A46"), StrokeWidth = 3f })
        {
            c.DrawLine(40, tableY, Width - 40, tableY, edge);
        }
        using (var planks = new SKPaint { IsAntialias = true, Color = new SKColor(40, 20, 5, 70), StrokeWidth = 2f })
        {
            for (int i = -4; i <= 4; i++)
            {
                c.DrawLine((Width * 0.5f) + (i * 50f), tableY, (Width * 0.5f) + (i * 120f), Height, planks);
            }
        }
        PropPainter.Bottle(c, 130, tableY + 28f, 150f, Palette.GlassGreen, SKColor.Parse("#FFF1D6"));
        PropPainter.Bottle(c, 380, tableY + 28f, 150f, SKColor.Parse("#3F8FD9"), SKColor.Parse("#FFF1D6"));
        // Larger, lower and drawn last, so it stands in front of the other two.
        PropPainter.Bottle(c, 255, tableY + 50f, 175f, SKColor.Parse("#C7612E"), SKColor.Parse("#FFF1D6"));
    }

    private static void Draw(SKCanvas c)
    {
        BackdropPainter.Night(c, Width, Height, 11);
        TitleArt.WordMark(c, Width * 0.5f, 215f, 104f, true);

        // The ring's flight: a dotted arc ending above the middle bottle.
        using (var trail = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3f,
            StrokeCap = SKStrokeCap.Round,
            Color = new SKColor(255, 210, 140, 110),
            PathEffect = SKPathEffect.CreateDash([2f, 12f], 0),
        })
        using (var arc = new SKPath())
        {
            arc.MoveTo(70, 700);
            arc.QuadTo(110, 340, 238, 446);
            c.DrawPath(arc, trail);
        }
        // The ring drops around the middle bottle's neck: far half behind it, near half in front.
        PropPainter.Ring(c, 255, 478, 44f, 14f, 11f, Palette.Coral, 4f, -1);
        // Must stay between the two Ring calls, which differ only in the last argument, or the
        // bottle would not pass through the ring. Both rings share the middle bottle's x of 255;
        // moving that bottle or the 560 means moving them and the trail's end point too.
        TableScene(c, 560f);
        PropPainter.Ring(c, 255, 478, 44f, 14f, 11f, Palette.Coral, 4f, 1);

        var hint = TextStyle.White(17f) with { Top = Palette.TextSoft, Bottom = Palette.TextSoft };
        TextPainter.Centered(c, "Swipe up to toss the ring", Width * 0.5f, 760f, hint);
    }
}
