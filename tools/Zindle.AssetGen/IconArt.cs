using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>
/// The game's icon: a green bottle with a striped ring round its neck on a night tile. One drawing in 512 units,
/// painted afresh at each size the desktop asks for (the window takes the 256 one as "Icon/zindle").
/// </summary>
internal static class IconArt
{
    private const float Design = 512f;

    /// <summary>The freedesktop icon sizes the package installs.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static void Write(ResourceWriter writer)
    {
        foreach (int size in Sizes)
        {
            writer.Texture($"Icon/zindle-{size}", size, size, c => Paint(c, size));
        }

        writer.Texture("Icon/zindle", 256, 256, c => Paint(c, 256));
    }

    private static void Paint(SKCanvas c, int size)
    {
        c.Scale(size / Design);
        var tile = new SKRoundRect(new SKRect(16, 16, 496, 496), 96, 96);
        using (var bg = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 16), new SKPoint(0, 496), [Palette.NightLight, Palette.NightMid, Palette.NightDeep], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRoundRect(tile, bg);
        }

        c.Save();
        c.ClipRoundRect(tile, SKClipOperation.Intersect, true);
        BackdropPainter.Glow(c, 256, 250, 230, Palette.WithAlpha(Palette.Amber, 80));
        // Small sizes keep only the big shapes: stars would be specks.
        if (size >= 64)
        {
            BackdropPainter.Stars(c, Design, 200, 7, 14);
        }

        c.Restore();
        const float neckY = 150f;
        PropPainter.Ring(c, 256, neckY, 118, 40, 30, Palette.Coral, -8f, half: -1);
        PropPainter.Bottle(c, 256, 456, 380, Palette.GlassGreen, Palette.Amber);
        PropPainter.Ring(c, 256, neckY, 118, 40, 30, Palette.Coral, -8f, half: 1);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Palette.WithAlpha(SKColors.White, 60) };
        c.DrawRoundRect(tile, rim);
    }
}
