using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>A ring of dots with a fading amber tail; frame i is the same picture turned i steps.</summary>
internal static class SpinnerPainter
{
    /// <summary>Draws step frame of frames into a size × size square at the origin.</summary>
    public static void Dots(SKCanvas c, float size, int frame, int frames, bool backing)
    {
        float cx = size / 2f, cy = size / 2f;
        if (backing)
        {
            using var disc = new SKPaint { IsAntialias = true, Color = new SKColor(11, 21, 48, 150) };
            c.DrawCircle(cx, cy, size * 0.48f, disc);
        }
        float radius = size * 0.34f;
        float dot = size * 0.075f;
        using var p = new SKPaint { IsAntialias = true };
        for (int i = 0; i < frames; i++)
        {
            // The lead dot is brightest and largest; the ones behind it fade away.
            int age = ((frame - i) % frames + frames) % frames;
            float t = 1f - (age / (float)frames);
            double a = ((i * 360.0 / frames) - 90.0) * Math.PI / 180.0;
            float x = cx + (float)(Math.Cos(a) * radius), y = cy + (float)(Math.Sin(a) * radius);
            p.Color = Palette.Mix(Palette.NightLight, Palette.Amber, t * t).WithAlpha((byte)(90 + (165 * t)));
            c.DrawCircle(x, y, dot * (0.6f + (0.5f * t)), p);
        }
    }
}
