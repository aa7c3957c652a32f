/*
 * Paints night-sky backgrounds and the translucent panels that can lie on them. Night is the whole
 * composition: an opaque gradient, two glows, then stars and blurred discs, each layer blending
 * over the last. The pieces can also be called alone, and all of them draw straight onto the
 * caller's canvas and keep no state. Randomness comes only from the seed passed in, so equal
 * arguments give the same arrangement.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>The night-blue full-screen backgrounds shared by every screen.</summary>
internal static class BackdropPainter
{
    /// <summary>Deep blue gradient, a soft glow, a scatter of stars and a few out-of-focus lights.</summary>
    public static void Night(SKCanvas c, int width, int height, int seed, float glowY = 0.32f)
    {
        using (var bg = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                [Palette.NightDeep, Palette.NightMid, SKColor.Parse("#24306A")], [0f, 0.62f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(0, 0, width, height, bg);
        }
        Glow(c, width * 0.5f, height * glowY, width * 0.85f, Palette.WithAlpha(Palette.NightGlow, 90));
        // Centred just below the bottom edge, at 571 for a height of 560, so only the upper part
        // of this glow shows, like light from the horizon.
        Glow(c, width * 0.5f, height * 1.02f, width * 0.9f, Palette.WithAlpha(Palette.Dusk, 110));
        Stars(c, width, height * 0.75f, seed, 70);
        // With the same seed, Bokeh would draw the same random sequence as Stars, and the first
        // disc would share the first star's x.
        Bokeh(c, width, height, seed + 1);
    }

    /// <summary>A radial glow fading to nothing.</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float radius, SKColor color)
    {
        // The outer stop is the same colour at zero alpha, reached exactly at the circle's radius,
        // so no rim shows.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
                [color, color.WithAlpha(0)], null, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(cx, cy, radius, p);
    }

    /// <summary>Small twinkling stars in the band from the top down to maxY.</summary>
    public static void Stars(SKCanvas c, float width, float maxY, int seed, int count)
    {
        // Each star takes its x, y, radius and alpha from this one sequence, so adding or
        // reordering a draw moves the stars that follow.
        var rnd = new Random(seed);
        using var dot = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            float x = (float)rnd.NextDouble() * width;
            // The power crowds stars towards the top: a draw of 0.5 becomes 0.38, so about half
            // lie in the upper 38% of the band.
            float y = (float)Math.Pow(rnd.NextDouble(), 1.4) * maxY;
            float r = 0.5f + ((float)rnd.NextDouble() * 1.3f);
            byte a = (byte)(90 + rnd.Next(150));
            dot.Color = new SKColor(230, 236, 255, a);
            c.DrawCircle(x, y, r, dot);
            // Radii run from 0.5 to 1.8, so roughly one star in five passes this and gets a glint.
            if (r > 1.55f)
            {
                Sparkle(c, x, y, r * 4f, new SKColor(255, 255, 255, (byte)(a / 2)));
            }
        }
    }

    /// <summary>A four-pointed glint.</summary>
    public static void Sparkle(SKCanvas c, float x, float y, float len, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color, StrokeWidth = 1f, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x - len, y, x + len, y, p);
        c.DrawLine(x, y - len, x, y + len, p);
    }

    /// <summary>Big faint discs of light, as if out of focus.</summary>
    public static void Bokeh(SKCanvas c, float width, float height, int seed)
    {
        var rnd = new Random(seed);
        using var p = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f) };
        for (int i = 0; i < 9; i++)
        {
            float x = (float)rnd.NextDouble() * width, y = (float)(0.35 + (rnd.NextDouble() * 0.6)) * height;
            float r = 18f + ((float)rnd.NextDouble() * 40f);
            // Discs 0, 3 and 6 are amber and the other six are blue.
            SKColor tint = i % 3 == 0 ? Palette.Amber : Palette.NightGlow;
            p.Color = tint.WithAlpha((byte)(14 + rnd.Next(18)));
            c.DrawCircle(x, y, r, p);
        }
    }

    /// <summary>A translucent rounded glass panel with a light rim.</summary>
    public static void Panel(SKCanvas c, SKRect r, float corner = 24f, byte alpha = 170)
    {
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 100), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10f) })
        {
            // SKRect is a struct, so moving this copy leaves r in place for the fill and rim.
            var s = r;
            s.Offset(0, 6f);
            c.DrawRoundRect(s, corner, corner, shadow);
        }
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [SKColor.Parse("#2A3D7C").WithAlpha(alpha), SKColor.Parse("#121D44").WithAlpha(alpha)], null, SKShaderTileMode.Clamp),
        })
        {
            c.DrawRoundRect(r, corner, corner, fill);
        }
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = new SKColor(140, 165, 255, 110) };
        var i = r;
        // Insetting by half the 2 px stroke keeps the rim inside the panel's edge.
        i.Inflate(-1f, -1f);
        c.DrawRoundRect(i, corner, corner, rim);
    }
}
