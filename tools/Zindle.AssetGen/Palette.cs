/*
 * Holds the colours shared by the art painters, with three helpers that derive new ones from them.
 * The fields are parsed once, when the type is first used, and a malformed hex string would throw
 * there and make the whole class unusable. The helpers return new values and leave the colours
 * they are given unchanged.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>The one palette every screen of the game is painted from.</summary>
internal static class Palette
{
    public static readonly SKColor NightDeep = SKColor.Parse("#0B1530");
    public static readonly SKColor NightMid = SKColor.Parse("#1B2A5A");
    public static readonly SKColor NightLight = SKColor.Parse("#2E4488");
    public static readonly SKColor NightGlow = SKColor.Parse("#4A63B8");
    public static readonly SKColor Dusk = SKColor.Parse("#6B3F86");
    public static readonly SKColor DuskWarm = SKColor.Parse("#F2955A");

    public static readonly SKColor Amber = SKColor.Parse("#FFB547");
    public static readonly SKColor AmberDeep = SKColor.Parse("#F29A1F");
    public static readonly SKColor AmberLight = SKColor.Parse("#FFD27F");
    public static readonly SKColor AmberLip = SKColor.Parse("#B8650C");
    public static readonly SKColor AmberInk = SKColor.Parse("#7A3C00");

    public static readonly SKColor Blue = SKColor.Parse("#4C6FD6");
    public static readonly SKColor BlueDeep = SKColor.Parse("#2B4596");
    public static readonly SKColor BlueLip = SKColor.Parse("#16285E");
    public static readonly SKColor BlueInk = SKColor.Parse("#0E1A40");

    public static readonly SKColor Mint = SKColor.Parse("#3DDC97");
    public static readonly SKColor MintDeep = SKColor.Parse("#1FA870");
    public static readonly SKColor Coral = SKColor.Parse("#FF5D6C");
    public static readonly SKColor CoralDeep = SKColor.Parse("#C9303F");

    public static readonly SKColor Text = SKColors.White;
    public static readonly SKColor TextSoft = SKColor.Parse("#C9D4FF");
    /// <summary>
    /// Black at alpha 120 of 255, about 47 percent.
    /// </summary>
    public static readonly SKColor Shadow = new(0, 0, 0, 120);

    public static readonly SKColor GlassGreen = SKColor.Parse("#2FA36B");
    public static readonly SKColor GlassDeep = SKColor.Parse("#156B45");

    /// <summary>The same colour one shade darker, used for pressed looks.</summary>
    public static SKColor Darker(SKColor c, float amount = 0.16f)
    {
        // Each channel keeps 84 percent by default and the cast drops the fraction, so 255 becomes
        // 214. Alpha is carried over as it is. The amount is not clamped, so callers keep it
        // within 0 to 1.
        float k = 1f - amount;
        return new SKColor((byte)(c.Red * k), (byte)(c.Green * k), (byte)(c.Blue * k), c.Alpha);
    }

    /// <summary>The same colour with another alpha (0..255).</summary>
    public static SKColor WithAlpha(SKColor c, int alpha) => c.WithAlpha((byte)Math.Clamp(alpha, 0, 255));

    /// <summary>Linear mix of two colours; t = 0 gives a, t = 1 gives b.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Without the clamp, channels could leave the byte range. The differences are computed as
        // int and may be negative: from 200 to 100 at t = 0.25 gives 175.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + ((b.Red - a.Red) * t)),
            (byte)(a.Green + ((b.Green - a.Green) * t)),
            (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
            (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));
    }
}
