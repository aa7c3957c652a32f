/*
 * Defines the palette as CSS constants and parses the picture colours from them when the class is
 * first used, so changing a hex value reaches both pages and pictures.
 */
using SkiaSharp;

namespace Zindle.Services;

/// <summary>The house palette, shared by the pictures and the pages.</summary>
internal static class HouseColours
{
    public const string NightCss = "#0b1630";
    public const string DeepCss = "#14213d";
    public const string PanelCss = "#1f3a68";
    public const string AmberCss = "#f5a623";
    public const string AmberDarkCss = "#d98c10";

    public static readonly SKColor Night = SKColor.Parse(NightCss);
    public static readonly SKColor Deep = SKColor.Parse(DeepCss);
    public static readonly SKColor Panel = SKColor.Parse(PanelCss);
    public static readonly SKColor Amber = SKColor.Parse(AmberCss);
}
