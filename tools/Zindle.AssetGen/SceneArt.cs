/*
 * Makes three textures meant to wrap around or tile across surfaces. The sky and the table are
 * computed pixel by pixel into bitmaps, which Write saves and then disposes, while the bottle is
 * drawn with shapes on the writer's canvas. Seamless edges are the main rule: noise periods match
 * the range sampled, distances are measured around the edge, and label parts run the full width.
 * Randomness comes from fixed seeds, and the order of the random calls is part of the result.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>Material textures of the 3D play scene: the drifting sky, the table top and the bottle glass.</summary>
internal static class SceneArt
{
    public const int SkyWidth = 1024;
    public const int SkyHeight = 256;
    public const int TableSize = 512;
    public const int BottleSize = 256;

    public static void Write(ResourceWriter writer)
    {
        using (SKBitmap sky = Sky())
        {
            writer.Bitmap("GamePlay/Scene/sky", sky);
        }
        using (SKBitmap table = Table())
        {
            writer.Bitmap("GamePlay/Scene/table", table);
        }
        writer.Texture("GamePlay/Scene/bottle", BottleSize, BottleSize, Bottle);
    }

    /// <summary>Night at the top, dusk at the horizon, soft clouds; repeats left to right.</summary>
    private static SKBitmap Sky()
    {
        var bmp = new SKBitmap(SkyWidth, SkyHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        var noise = new PeriodicNoise(5);
        (float At, SKColor Color)[] stops =
        [
            (0f, Palette.NightDeep), (0.42f, Palette.NightMid), (0.66f, SKColor.Parse("#4B3C82")),
            (0.84f, SKColor.Parse("#B8627A")), (1f, SKColor.Parse("#F4A964")),
        ];
        for (int y = 0; y < SkyHeight; y++)
        {
            // Divides by height − 1 so the last row reaches exactly 1 and the final gradient stop.
            // The horizontal u below divides by the full width instead, because column 1024 would
            // be column 0 again.
            float v = y / (float)(SkyHeight - 1);
            SKColor baseColor = Gradient(stops, v);
            for (int x = 0; x < SkyWidth; x++)
            {
                double u = x / (double)SkyWidth;
                // u is scaled by 6 and the horizontal period is 6 as well, so the clouds join at
                // the sides. The vertical period of 1000 is far beyond the 0 to 3 used, as the sky
                // does not repeat downwards.
                double n = noise.Fractal(u * 6, v * 3, 6, 1000, 5);
                // Clouds live in a band above the horizon and thin out towards the stars.
                double band = Math.Clamp(1 - (Math.Abs(v - 0.68) / 0.3), 0, 1);
                // Noise below 0.48 leaves clear sky and above 0.72 gives full cloud. The band
                // factor peaks at v 0.68 and is zero from 0.38 upwards in the picture and from
                // 0.98 down.
                double cover = Smooth(0.48, 0.72, n) * band;
                SKColor lit = Palette.Mix(SKColor.Parse("#7E6FB0"), SKColor.Parse("#F7B58A"), Math.Clamp((v - 0.45f) / 0.5f, 0f, 1f));
                // Denser cloud turns darker: nothing up to n 0.6, 0.2 at 0.7, and at most half
                // from 0.85 on.
                SKColor shade = Palette.Mix(lit, SKColor.Parse("#2C2A5E"), (float)Math.Clamp((n - 0.6) * 2.0, 0, 0.5));
                bmp.SetPixel(x, y, Palette.Mix(baseColor, shade, (float)(cover * 0.75)));
            }
        }
        // Stars go on after the pixel loop, which sets every pixel and would wipe them out.
        using var canvas = new SKCanvas(bmp);
        var rnd = new Random(9);
        using var dot = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 140; i++)
        {
            float x = (float)rnd.NextDouble() * SkyWidth;
            // The power crowds stars towards the top: a draw of 0.5 lands at about y 46, not at
            // 70, the middle of the 140.8 pixel star zone.
            float y = (float)Math.Pow(rnd.NextDouble(), 1.6) * SkyHeight * 0.55f;
            float r = 0.5f + ((float)rnd.NextDouble() * 1.1f);
            // Opacity fades to 0 at the lower end of the star zone. The random part is 120 to 254,
            // so the product fits in a byte.
            dot.Color = new SKColor(235, 240, 255, (byte)((1 - (y / (SkyHeight * 0.55f))) * (120 + rnd.Next(135))));
            // Drawn again one width over on either side so stars on the seam are not cut.
            foreach (float dx in new[] { -SkyWidth, 0f, SkyWidth })
            {
                canvas.DrawCircle(x + dx, y, r, dot);
            }
        }
        return bmp;
    }

    /// <summary>Warm wooden planks; repeats in both directions.</summary>
    private static SKBitmap Table()
    {
        var bmp = new SKBitmap(TableSize, TableSize, SKColorType.Rgba8888, SKAlphaType.Premul);
        var noise = new PeriodicNoise(17);
        var rnd = new Random(3);
        // Must divide TableSize evenly. Otherwise the last rows would index past the arrays below,
        // and the planks would not tile.
        const int plank = 64;
        int planks = TableSize / plank;
        SKColor[] woods = [SKColor.Parse("#9A5F2E"), SKColor.Parse("#A86B36"), SKColor.Parse("#8C5428"), SKColor.Parse("#B0743D")];
        int[] joint = new int[planks];
        SKColor[] tone = new SKColor[planks];
        for (int i = 0; i < planks; i++)
        {
            joint[i] = rnd.Next(TableSize);
            tone[i] = woods[rnd.Next(woods.Length)];
        }
        for (int y = 0; y < TableSize; y++)
        {
            int row = y / plank;
            int inPlank = y % plank;
            for (int x = 0; x < TableSize; x++)
            {
                double u = x / (double)TableSize, v = y / (double)TableSize;
                // For both noise calls the periods equal the scales of u and v, which keeps the
                // wood seamless in both directions.
                double warp = noise.Fractal(u * 4, v * 16, 4, 16, 3);
                // Over the full height v * 160 adds 80 whole sine waves, so the grain repeats from
                // bottom to top, one wave per 6.4 pixels. The noise bends the lines, and row
                // shifts the phase by half a wave from plank to plank.
                double grain = 0.5 + (0.5 * Math.Sin(((v * 160) + (warp * 9) + row) * Math.PI));
                double fine = noise.Fractal(u * 64, v * 4, 64, 4, 2);
                float dark = (float)((grain * 0.22) + (fine * 0.12));
                SKColor c = Palette.Darker(tone[row], dark);
                // Two dark rows form the gap between planks and the next two, slightly lighter,
                // its lit edge.
                if (inPlank < 2)
                {
                    c = Palette.Darker(c, 0.55f);
                }
                else if (inPlank < 4)
                {
                    c = Palette.Mix(c, SKColors.White, 0.1f);
                }
                int jd = Math.Abs(x - joint[row]);
                // Takes the shorter way round the edge: with the joint at 511 and x at 0 the
                // distance is 1, not 511, so a joint on the seam keeps its full width of three
                // pixels.
                jd = Math.Min(jd, TableSize - jd);
                if (jd < 2)
                {
                    c = Palette.Darker(c, 0.5f);
                }
                bmp.SetPixel(x, y, c);
            }
        }
        return bmp;
    }

    /// <summary>Green glass wrapped around the bottle, with a paper label round its middle.</summary>
    private static void Bottle(SKCanvas c)
    {
        const int s = BottleSize;
        using (var glass = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, s),
                [Palette.Mix(Palette.GlassGreen, SKColors.White, 0.15f), Palette.GlassGreen, Palette.GlassDeep], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(0, 0, s, s, glass);
        }
        // Faint streaks so the glass catches the light as the bottle turns.
        using (var streak = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) })
        {
            streak.Color = new SKColor(255, 255, 255, 70);
            c.DrawRect(40, 0, 10, s, streak);
            streak.Color = new SKColor(255, 255, 255, 35);
            c.DrawRect(170, 0, 6, s, streak);
        }
        // Spans the whole width so the paper meets itself at the seam. It is painted after the
        // streaks and hides them where they cross it.
        var label = new SKRect(0, 132, s, 206);
        using (var paper = new SKPaint { Color = SKColor.Parse("#FFF1D6") })
        {
            c.DrawRect(label, paper);
        }
        using (var band = new SKPaint { Color = Palette.AmberDeep })
        {
            c.DrawRect(0, label.Top + 5, s, 6, band);
            c.DrawRect(0, label.Bottom - 11, s, 6, band);
        }
        using (var ink = new SKPaint { Color = Palette.NightMid })
        {
            c.DrawRect(0, label.Top, s, 3, ink);
            c.DrawRect(0, label.Bottom - 3, s, 3, ink);
        }
        var text = new TextStyle(26f, Palette.NightMid, Palette.NightDeep) { ShadowDrop = 0 };
        TextPainter.Centered(c, "ZINDLE", 128f, label.MidY, text);
        // The stars sit 30 from either side edge, which leaves 60 between them across the seam.
        IconPainter.Star(c, 30f, label.MidY, 22f, Palette.AmberDeep);
        IconPainter.Star(c, 226f, label.MidY, 22f, Palette.AmberDeep);
        using var cap = new SKPaint { Color = Palette.AmberDeep };
        c.DrawRect(0, 0, s, 14, cap);
    }

    /// <summary>
    /// Blends between the two stops around v, so stops must be in ascending order and v not below
    /// the first. For the sky, v 0.5 falls between 0.42 and 0.66 and mixes a third of the way. Past
    /// the last stop its colour is held.
    /// </summary>
    private static SKColor Gradient((float At, SKColor Color)[] stops, float v)
    {
        for (int i = 1; i < stops.Length; i++)
        {
            if (v <= stops[i].At)
            {
                float t = (v - stops[i - 1].At) / (stops[i].At - stops[i - 1].At);
                return Palette.Mix(stops[i - 1].Color, stops[i].Color, t);
            }
        }
        return stops[^1].Color;
    }

    /// <summary>
    /// Smoothstep: 0 up to a, 1 from b on, with a slope of zero at both ends so clouds have no hard
    /// rim. For a 0.48 and b 0.72, 0.54 gives about 0.16 and 0.6 gives 0.5. a and b must differ.
    /// </summary>
    private static double Smooth(double a, double b, double x)
    {
        double t = Math.Clamp((x - a) / (b - a), 0, 1);
        return t * t * (3 - (2 * t));
    }
}
