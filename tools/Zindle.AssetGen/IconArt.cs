using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>The game's icon: a ring dropping round a bottle's neck on a rounded tile of the night sky.</summary>
internal static class IconArt
{
    public const int Size = 256;

    public static void Write(ResourceWriter writer) => writer.Texture("Icon/zindle", Size, Size, Draw);

    private static void Draw(SKCanvas c)
    {
        var tile = new SKRoundRect(new SKRect(8, 8, Size - 8, Size - 8), 46, 46);
        using (var sky = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, Size - 8), [Palette.NightLight, Palette.NightDeep, Palette.Dusk], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRoundRect(tile, sky);
        }

        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Palette.Amber })
        {
            c.DrawRoundRect(tile, rim);
        }

        // The ring's far half behind the bottle, its near half in front, as it lands round the neck.
        PropPainter.Ring(c, 128, 92, 50f, 15f, 12f, Palette.Coral, -6f, -1);
        PropPainter.Bottle(c, 128, 226, 178f, Palette.GlassGreen, SKColor.Parse("#FFF1D6"));
        PropPainter.Ring(c, 128, 92, 50f, 15f, 12f, Palette.Coral, -6f, 1);
    }
}
