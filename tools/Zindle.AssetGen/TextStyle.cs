using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>How a baked line of text looks: size, fill, optional outline and soft shadow.</summary>
internal sealed record TextStyle(float Size, SKColor Top, SKColor Bottom)
{
    /// <summary>Outline colour; transparent for none.</summary>
    public SKColor Outline { get; init; } = SKColors.Transparent;

    /// <summary>Outline width in pixels.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>Shadow offset downwards in pixels; 0 for none.</summary>
    public float ShadowDrop { get; init; } = 2f;

    /// <summary>Shadow blur radius in pixels.</summary>
    public float ShadowBlur { get; init; } = 2.5f;

    public SKColor ShadowColor { get; init; } = Palette.Shadow;

    /// <summary>Plain white text with the game's soft shadow.</summary>
    public static TextStyle White(float size) => new(size, Palette.Text, Palette.Text);

    /// <summary>White text with a dark edge, legible on the amber buttons.</summary>
    public static TextStyle OnAmber(float size) => new(size, SKColors.White, SKColor.Parse("#FFF3DC"))
    {
        Outline = Palette.AmberInk,
        OutlineWidth = Math.Max(2f, size * 0.11f),
        ShadowColor = new SKColor(90, 40, 0, 130),
    };

    /// <summary>White text with a deep-blue edge, for the blue buttons and panels.</summary>
    public static TextStyle OnBlue(float size) => new(size, SKColors.White, Palette.TextSoft)
    {
        Outline = Palette.BlueInk,
        OutlineWidth = Math.Max(2f, size * 0.1f),
    };

    /// <summary>The big amber title look (splash, banners).</summary>
    public static TextStyle Title(float size) => new(size, Palette.AmberLight, Palette.AmberDeep)
    {
        Outline = SKColor.Parse("#3A1C00"),
        OutlineWidth = Math.Max(3f, size * 0.09f),
        ShadowDrop = size * 0.06f,
        ShadowBlur = size * 0.05f,
        ShadowColor = new SKColor(0, 0, 0, 150),
    };
}
