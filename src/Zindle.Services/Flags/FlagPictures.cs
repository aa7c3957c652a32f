using System.Collections.Concurrent;
using SkiaSharp;

namespace Zindle.Services.Flags;

/// <summary>Flag pictures as PNG, drawn once each when first asked for; the badge for every country without its own.</summary>
public sealed class FlagPictures
{
    public const string Badge = "badge";
    public const int Width = 120;
    public const int Height = 80;

    private readonly ConcurrentDictionary<string, byte[]> drawn = new(StringComparer.Ordinal);

    /// <summary>The picture's name in addresses: the country's name in lower case with "-" for spaces, or the badge.</summary>
    public static string SlugOf(string country)
    {
        var match = FlagBook.ByCountry.Keys.FirstOrDefault(k => string.Equals(k, country.Trim(), StringComparison.OrdinalIgnoreCase));
        return match is null ? Badge : match.ToLowerInvariant().Replace(' ', '-');
    }

    /// <summary>The PNG of a slug; null for one that names no picture.</summary>
    public byte[]? Png(string slug)
    {
        if (slug == Badge)
        {
            return drawn.GetOrAdd(slug, _ => Draw(DrawBadge));
        }

        var country = FlagBook.ByCountry.Keys.FirstOrDefault(k => k.ToLowerInvariant().Replace(' ', '-') == slug);
        return country is null ? null : drawn.GetOrAdd(slug, _ => Draw(FlagBook.ByCountry[country]));
    }

    private static byte[] Draw(Action<FlagCanvas> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.White);
        paint(new FlagCanvas(surface.Canvas, Width, Height));
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    // A plain globe in the house colours: night blue, an amber ring, white meridians.
    private static void DrawBadge(FlagCanvas f)
    {
        var (cx, cy, r) = (f.W / 2, f.H / 2, f.H * 0.36f);
        f.Rect(0, 0, f.W, f.H, 0x14213D).Disc(cx, cy, r, 0x1F3A68).Ring(cx, cy, r, f.H * 0.05f, 0xF5A623);
        f.Line(cx - r, cy, cx + r, cy, f.H * 0.02f, 0xFFFFFF).Line(cx, cy - r, cx, cy + r, f.H * 0.02f, 0xFFFFFF);
        using var p = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = f.H * 0.02f };
        f.Canvas.DrawOval(cx, cy, r * 0.45f, r, p);
        f.Canvas.DrawLine(cx - r * 0.87f, cy - r * 0.5f, cx + r * 0.87f, cy - r * 0.5f, p);
        f.Canvas.DrawLine(cx - r * 0.87f, cy + r * 0.5f, cx + r * 0.87f, cy + r * 0.5f, p);
    }
}
