using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>Colours of one kind of button: face gradient, the lip under it, the rim, and its text look.</summary>
internal sealed record ButtonLook(SKColor Top, SKColor Bottom, SKColor Lip, SKColor Rim, Func<float, TextStyle> Label)
{
    /// <summary>Amber: the primary action of a screen.</summary>
    public static readonly ButtonLook Primary = new(Palette.Amber, Palette.AmberDeep, Palette.AmberLip, SKColor.Parse("#8C4A05"), TextStyle.OnAmber);

    /// <summary>Night blue: secondary actions.</summary>
    public static readonly ButtonLook Secondary = new(Palette.Blue, Palette.BlueDeep, Palette.BlueLip, SKColor.Parse("#0C1740"), TextStyle.OnBlue);

    /// <summary>Mint: yes / confirm.</summary>
    public static readonly ButtonLook Good = new(SKColor.Parse("#55E3A6"), Palette.MintDeep, SKColor.Parse("#117048"), SKColor.Parse("#0B4A30"),
        s => TextStyle.OnBlue(s) with { Outline = SKColor.Parse("#0B4A30") });

    /// <summary>Coral: no / cancel.</summary>
    public static readonly ButtonLook Danger = new(SKColor.Parse("#FF7582"), Palette.CoralDeep, SKColor.Parse("#851B26"), SKColor.Parse("#5E1019"),
        s => TextStyle.OnBlue(s) with { Outline = SKColor.Parse("#5E1019") });
}
