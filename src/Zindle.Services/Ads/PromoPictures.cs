/*
 * Draws a promotional picture for an app with SkiaSharp and keeps the PNG bytes in memory by
 * package name. Png is the way in: it returns the kept bytes or has Draw paint them. Draw works
 * from back to front, as each step covers the ones before it, and takes its star positions from a
 * seed computed from the package name.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Zindle.Services;

/// <summary>The house-ad picture of each promoted app, 400 × 344, drawn once when first asked for.</summary>
public sealed class PromoPictures
{
    public const int Width = 400;
    public const int Height = 344;

    // The font of the game's labels where it is installed; Skia's default otherwise.
    private static readonly SKTypeface Bold = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;
    private static readonly SKTypeface Regular = SKTypeface.FromFamilyName("DejaVu Sans") ?? SKTypeface.Default;

    private readonly ConcurrentDictionary<string, byte[]> drawn = new(StringComparer.Ordinal);

    /// <summary>
    /// The package name alone is the key, so a later change of title or tagline does not show once
    /// a picture is kept. Two first requests at the same moment may both draw, but one result is
    /// stored and returned to both. Callers share the array and must not write to it.
    /// </summary>
    public byte[] Png(PromotedApp app) => drawn.GetOrAdd(app.PackageName, _ => Draw(app));

    private static byte[] Draw(PromotedApp app)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        using (var sky = new SKPaint())
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [HouseColours.Panel, HouseColours.Night], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, Width, Height, sky);
        }

        // A scatter of stars, the same for an app every time.
        var random = new Random(StableSeed(app.PackageName));
        using (var star = new SKPaint { Color = SKColors.White.WithAlpha(150), IsAntialias = true })
        {
            for (var i = 0; i < 40; i++)
            {
                // Centres stay in the upper half, y from 0 to 171, with radii from 0.6 up to 2
                // pixels.
                c.DrawCircle(random.Next(Width), random.Next(Height / 2), (float)(0.6 + random.NextDouble() * 1.4), star);
            }
        }

        using var amber = new SKPaint { Color = HouseColours.Amber, IsAntialias = true };
        using (var frame = new SKPaint { Color = HouseColours.Amber, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 })
        {
            // The inset of 3 is half the stroke width of 6, so the frame's outer edge meets the
            // picture's edge and is not cut off.
            c.DrawRoundRect(new SKRect(3, 3, Width - 3, Height - 3), 18, 18, frame);
        }

        c.DrawCircle(Width / 2f, 112, 58, amber);
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var night = new SKPaint { Color = HouseColours.Night, IsAntialias = true };
        using var initials = new SKFont(Bold, 54);
        // The y given to DrawText is the baseline, not the middle, so 131 sets the letters about
        // the disc's centre at 112.
        c.DrawText(Initials(app.Title), Width / 2f, 131, SKTextAlign.Center, initials, night);
        using var title = new SKFont(Bold, 30);
        c.DrawText(app.Title, Width / 2f, 220, SKTextAlign.Center, title, white);
        using var line = new SKFont(Regular, 17);
        c.DrawText(app.Tagline, Width / 2f, 250, SKTextAlign.Center, line, white);
        c.DrawRoundRect(new SKRect(110, 276, 290, 320), 18, 18, amber);
        using var button = new SKFont(Bold, 20);
        c.DrawText("PLAY FREE", Width / 2f, 305, SKTextAlign.Center, button, night);

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// "Bottle Flip Night" gives "BF" and a single word gives one letter. Empty entries are removed
    /// first, so w[0] always exists.
    /// </summary>
    private static string Initials(string title) =>
        string.Concat(title.Split(' ', StringSplitOptions.RemoveEmptyEntries).Take(2).Select(w => char.ToUpperInvariant(w[0])));

    /// <summary>
    /// string.GetHashCode differs from one process to the next, which would move the stars after a
    /// restart. This hash depends on the characters alone: "ab" gives (17 * 31 + 97) * 31 + 98 =
    /// 19442. Long names overflow and wrap round.
    /// </summary>
    private static int StableSeed(string text) => text.Aggregate(17, (h, ch) => unchecked((h * 31) + ch));
}
