/*
 * Draws the parts of a rating panel: the panel itself, a round close button and five faces whose
 * mouth, colour and size change step by step. Write loops over the face sizes and derives each
 * face's mood from its position, and Face turns mood into the mouth's curve and the position into
 * a tint. The panel's shelf is placed to match the line on which the faces' bottoms rest, so
 * sizes, screen positions and shelf belong together.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>
/// The rate-us drop-down: a top panel, a close button at (421, 7) and five faces from glum to delighted.
/// The faces grow left to right (their reference spots are 43, 105, 174, 252, 341 across with tops rising
/// from 161 to 121), so their bottoms line up at about 217.
/// </summary>
internal static class RateUsArt
{
    public const int PanelHeight = 300;
    /// <summary>
    /// Face holds one tint per entry and Write's mood formula assumes five of them, so a sixth size
    /// would need a new tint and another formula.
    /// </summary>
    private static readonly int[] sFaceSizes = [56, 64, 72, 82, 96];

    public static void Write(ResourceWriter writer)
    {
        writer.Texture("rateus/base", ScreenPainter.Width, PanelHeight, Panel);
        writer.Texture("rateus/exit", 52, 52, Close);
        for (int i = 0; i < sFaceSizes.Length; i++)
        {
            int size = sFaceSizes[i];
            // Gives −1, −0.5, 0, 0.5 and 1 for the five faces.
            float mood = (i / 2f) - 1f;
            // The lambda captures the loop variable i itself, not its value. That works because
            // Texture calls the drawing callback before it returns; run after the loop, each face
            // would see i as 5 and index past the tints.
            writer.Texture($"rateus/smilely{i + 1}", size, size, c => Face(c, size, mood, i));
        }
    }

    private static void Panel(SKCanvas c)
    {
        // The top lies 30 above the canvas, more than the corner radius of 28, so the upper
        // corners are cut off and the panel seems to hang from the screen's edge.
        var r = new SKRect(0, -30, ScreenPainter.Width, PanelHeight - 8);
        BackdropPainter.Panel(c, r, 28f, 250);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = Palette.Amber })
        {
            c.DrawRoundRect(r, 28, 28, rim);
        }
        TextPainter.Centered(c, "ENJOYING ZINDLE?", 220f, 42f, TextStyle.Title(32f), 360f);
        TextPainter.Centered(c, "Tap a face to rate us", 220f, 82f, ScreenPainter.Soft(17f));
        using (var shelf = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 60) })
        {
            // Starts at y 222, just under the faces' common bottom line at about 217.
            c.DrawRoundRect(new SKRect(30, 222, ScreenPainter.Width - 30, 232), 5, 5, shelf);
        }
        TextPainter.Centered(c, "Your stars help other players find us", 240f, 262f, ScreenPainter.Soft(14f));
    }

    private static void Close(SKCanvas c)
    {
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f) })
        {
            c.DrawCircle(26, 28, 22, shadow);
        }
        using (var disc = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 4), new SKPoint(0, 48), [SKColor.Parse("#FF7582"), Palette.CoralDeep], null, SKShaderTileMode.Clamp),
        })
        {
            c.DrawCircle(26, 26, 22, disc);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = SKColors.White })
        {
            c.DrawCircle(26, 26, 21, rim);
        }
        IconPainter.Cross(c, 26, 26, 30, SKColors.White);
    }

    /// <summary>A round face; mood −1 is glum, +1 delighted.</summary>
    private static void Face(SKCanvas c, int size, float mood, int index)
    {
        // The 3 pixel margin leaves room for the shadow, which sits 2 lower: at size 56 the radius
        // is 25 and the shadow's circle ends at 55.
        float s = size, cx = s / 2f, cy = s / 2f, r = (s / 2f) - 3f;
        SKColor[] tints = [Palette.Coral, SKColor.Parse("#FF9A52"), Palette.Amber, SKColor.Parse("#B6E35A"), Palette.Mint];
        SKColor tint = tints[index];
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f) })
        {
            c.DrawCircle(cx, cy + 2f, r, shadow);
        }
        // The light centre is half a radius up and to the left. The far edge of the disc is then
        // 1.5r away, inside the gradient's 1.6r, so the darkest tint is not fully reached.
        using (var disc = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - (r * 0.3f), cy - (r * 0.4f)), r * 1.6f,
                [Palette.Mix(tint, SKColors.White, 0.45f), tint, Palette.Darker(tint, 0.3f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawCircle(cx, cy, r, disc);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2f, s * 0.035f), Color = Palette.Darker(tint, 0.45f) })
        {
            c.DrawCircle(cx, cy, r - 1f, rim);
        }
        SKColor ink = SKColor.Parse("#3A1C00");
        using (var eye = new SKPaint { IsAntialias = true, Color = ink })
        {
            c.DrawOval(new SKRect(cx - (r * 0.45f), cy - (r * 0.38f), cx - (r * 0.2f), cy - (r * 0.02f)), eye);
            c.DrawOval(new SKRect(cx + (r * 0.2f), cy - (r * 0.38f), cx + (r * 0.45f), cy - (r * 0.02f)), eye);
        }
        using var mouth = new SKPath();
        float my = cy + (r * 0.38f);
        // y grows downwards, so a positive mood lifts the ends and pulls the middle down into a
        // smile, a negative one does the reverse, and 0 gives a straight line. At size 96 and mood
        // 1 (r 45) the ends rise 2.25 and the curve's middle drops 9.
        mouth.MoveTo(cx - (r * 0.45f), my - (mood * r * 0.05f));
        mouth.QuadTo(cx, my + (mood * r * 0.45f), cx + (r * 0.45f), my - (mood * r * 0.05f));
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2.5f, s * 0.06f), StrokeCap = SKStrokeCap.Round, Color = ink };
        c.DrawPath(mouth, stroke);
        if (index == 4)
        {
            BackdropPainter.Sparkle(c, s - 10f, 10f, 6f, SKColors.White);
        }
    }
}
