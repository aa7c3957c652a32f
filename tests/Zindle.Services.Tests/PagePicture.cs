using SkiaSharp;

namespace Zindle.Services.Tests;

/// <summary>What a screenshot shows, in the house colours' terms.</summary>
public sealed class PagePicture
{
    private PagePicture(double night, double amber, double white)
    {
        NightShare = night;
        AmberShare = amber;
        WhiteShare = white;
    }

    /// <summary>Share of pixels in deep night blue.</summary>
    public double NightShare { get; }

    /// <summary>Share of amber pixels: headings, buttons, frames.</summary>
    public double AmberShare { get; }

    /// <summary>Share of white or near-white pixels: the text.</summary>
    public double WhiteShare { get; }

    public static PagePicture Read(string png)
    {
        using var bmp = SKBitmap.Decode(png);
        int night = 0, amber = 0, white = 0, all = 0;
        for (var y = 0; y < bmp.Height; y += 2)
        {
            for (var x = 0; x < bmp.Width; x += 2)
            {
                var c = bmp.GetPixel(x, y);
                all++;
                if (c.Blue > c.Red + 15 && c.Blue < 130 && c.Red < 60)
                {
                    night++;
                }
                else if (c.Red > 200 && c.Green is > 130 and < 200 && c.Blue < 90)
                {
                    amber++;
                }
                else if (c.Red > 220 && c.Green > 220 && c.Blue > 220)
                {
                    white++;
                }
            }
        }

        return new PagePicture((double)night / all, (double)amber / all, (double)white / all);
    }

    public override string ToString() => $"night {NightShare:P1}, amber {AmberShare:P2}, white {WhiteShare:P2}";
}
