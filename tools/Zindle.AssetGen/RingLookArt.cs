using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>
/// The ring looks: bright candy stripes wound round the tube. Across is the way round the ring and
/// down the way round the tube; both wrap, so the stripes meet themselves at the seams.
/// </summary>
internal static class RingLookArt
{
    public const int Width = 256;
    public const int Height = 64;

    private static readonly (SKColor Base, SKColor Stripe)[] sLooks =
    [
        (Palette.Coral, SKColors.White),
        (SKColor.Parse("#1FC3D6"), SKColors.White),
        (SKColor.Parse("#FFD23F"), Palette.BlueDeep),
        (SKColor.Parse("#9B5DE5"), Palette.Amber),
    ];

    public static void Write(ResourceWriter writer)
    {
        for (int i = 0; i < sLooks.Length; i++)
        {
            (SKColor b, SKColor s) = sLooks[i];
            using SKBitmap bmp = Look(b, s);
            writer.Bitmap($"GamePlay/Rings/{i + 1}", bmp);
        }
    }

    private static SKBitmap Look(SKColor baseColor, SKColor stripe)
    {
        var bmp = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        const int stripes = 8;
        const int twist = 1;
        for (int y = 0; y < Height; y++)
        {
            double v = y / (double)Height;
            // A soft sheen along the tube's outer side.
            float sheen = (float)Math.Pow(Math.Max(0, Math.Cos((v - 0.25) * 2 * Math.PI)), 6) * 0.25f;
            for (int x = 0; x < Width; x++)
            {
                double u = x / (double)Width;
                double p = (u * stripes) + (v * twist);
                double f = p - Math.Floor(p);
                // Anti-aliased stripe edges about one pixel wide.
                double edge = stripes / (double)Width * 1.2;
                double inStripe = Math.Clamp((Math.Min(f, 0.45 - f) / edge) + 0.5, 0, 1);
                SKColor c = Palette.Mix(baseColor, stripe, (float)inStripe);
                double rim = Math.Min(Math.Abs(f - 0.45), Math.Min(f, 1 - f));
                if (rim < edge)
                {
                    c = Palette.Darker(c, 0.12f * (float)(1 - (rim / edge)));
                }
                bmp.SetPixel(x, y, Palette.Mix(c, SKColors.White, sheen));
            }
        }
        return bmp;
    }
}
