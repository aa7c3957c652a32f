/*
 * Finds a bold typeface on first use, caches it for the whole run and builds fonts from it.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>The bold face baked into every texture's text.</summary>
internal static class Fonts
{
    private static SKTypeface? sBold;

    public static SKTypeface Bold => sBold ??= Find();

    /// <summary>
    /// Each call creates a font the caller owns; the typeface is shared.
    /// </summary>
    public static SKFont Make(float size) => new(Bold, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    private static SKTypeface Find()
    {
        return SKFontManager.Default.MatchFamily("DejaVu Sans", SKFontStyle.Bold)
            ?? SKTypeface.FromFamilyName(null, SKFontStyle.Bold)
            ?? SKTypeface.Default;
    }
}
