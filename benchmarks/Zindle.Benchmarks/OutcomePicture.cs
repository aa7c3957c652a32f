using System.Globalization;
using SkiaSharp;

namespace Zindle.Benchmarks;

/// <summary>
/// Draws the middle-band sweep as a picture: one row per drift, the sideways swipe across, one mark per throw coloured
/// by its outcome (which bottle it rings, a miss, or a ring still moving at 3.5 s), so that a change to the physics
/// shows at a glance.
/// </summary>
internal static class OutcomePicture
{
    private const int Left = 70;
    private const int Top = 34;
    private const int RowHeight = 46;
    private const int Legend = 40;
    private const float PixelsPerSwipe = 4f;

    private static readonly SKColor[] BottleColours = [new(0x2e, 0xa0, 0x43), new(0x1f, 0x6f, 0xd0), new(0xe0, 0x8a, 0x10)];
    private static readonly SKColor Missed = new(0xdd, 0xdd, 0xdd);
    private static readonly SKColor Moving = new(0xd0, 0x20, 0x20);

    /// <summary>One throw: the sideways swipe in reference px, its drift, the bottle it rings (0 none), still moving at the end.</summary>
    public readonly record struct Throw(float Px, float Drift, int RingedBottle, bool StillMoving);

    public static void Save(string path, IReadOnlyList<Throw> throws, IReadOnlyList<float> drifts, float span)
    {
        int width = Left + (int)(2 * span * PixelsPerSwipe) + 20;
        int height = Top + (drifts.Count * RowHeight) + Legend;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var font = new SKFont(SKTypeface.Default, 13);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        using var mark = new SKPaint();
        canvas.DrawText("middle band: sideways swipe (reference px) across, one row per drift", Left, 18, font, ink);

        for (int row = 0; row < drifts.Count; row++)
        {
            float y = Top + (row * RowHeight);
            canvas.DrawText(string.Create(CultureInfo.InvariantCulture, $"drift {drifts[row]:0.0}"), 4, y + 24, font, ink);
            foreach (Throw t in throws)
            {
                if (t.Drift != drifts[row])
                {
                    continue;
                }

                mark.Color = t.StillMoving ? Moving : t.RingedBottle == 0 ? Missed : BottleColours[t.RingedBottle - 1];
                float x = Left + ((t.Px + span) * PixelsPerSwipe);
                canvas.DrawRect(x, y + 4, MathF.Max(1f, PixelsPerSwipe * 0.25f), RowHeight - 12, mark);
            }
        }

        float axis = Top + (drifts.Count * RowHeight);
        for (float px = -span; px <= span; px += 20f)
        {
            float x = Left + ((px + span) * PixelsPerSwipe);
            canvas.DrawLine(x, axis - 6, x, axis, ink);
            canvas.DrawText(string.Create(CultureInfo.InvariantCulture, $"{px:0}"), x - 10, axis + 14, font, ink);
        }

        float legendX = Left;
        (string Text, SKColor Colour)[] legend =
            [("rings bottle 1", BottleColours[0]), ("bottle 2", BottleColours[1]), ("bottle 3", BottleColours[2]), ("miss", Missed), ("still moving at 3.5 s", Moving)];
        foreach ((string text, SKColor colour) in legend)
        {
            mark.Color = colour;
            canvas.DrawRect(legendX, axis + 22, 12, 12, mark);
            canvas.DrawText(text, legendX + 16, axis + 33, font, ink);
            legendX += 30 + font.MeasureText(text);
        }

        using SKImage image = surface.Snapshot();
        using SKData png = image.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream file = File.Create(path);
        png.SaveTo(file);
    }
}
