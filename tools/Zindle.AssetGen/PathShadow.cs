using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>A soft drop shadow under a shape, drawn before the shape itself.</summary>
internal static class PathShadow
{
    public static void Draw(SKCanvas c, SKPath path, byte alpha, float blur, float drop)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, alpha), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
        c.Save();
        c.Translate(0, drop);
        c.DrawPath(path, shadow);
        c.Restore();
    }
}
