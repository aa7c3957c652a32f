using SkiaSharp;

namespace Zindle.Tests.Window;

/// <summary>Reads screenshots for comparison: spread of brightness and distance from a reference picture.</summary>
public static class Screenshot
{
    /// <summary>Standard deviation of the grey level, 0–255; a blank or black frame is near 0.</summary>
    public static double Spread(string png)
    {
        using var bmp = SKBitmap.Decode(png);
        var greys = Greys(bmp).ToArray();
        var mean = greys.Average();
        return Math.Sqrt(greys.Average(g => (g - mean) * (g - mean)));
    }

    /// <summary>Mean absolute difference of grey levels after scaling the reference to the shot's size.</summary>
    public static double Distance(string shotPng, string referencePng)
    {
        using var shot = SKBitmap.Decode(shotPng);
        using var reference = SKBitmap.Decode(referencePng);
        using var scaled = reference.Resize(new SKImageInfo(shot.Width, shot.Height), new SKSamplingOptions(SKFilterMode.Linear));
        return Greys(shot).Zip(Greys(scaled), (a, b) => Math.Abs(a - b)).Average();
    }

    private static IEnumerable<double> Greys(SKBitmap bmp)
    {
        for (var y = 0; y < bmp.Height; y += 4)
        {
            for (var x = 0; x < bmp.Width; x += 4)
            {
                var c = bmp.GetPixel(x, y);
                yield return (0.299 * c.Red) + (0.587 * c.Green) + (0.114 * c.Blue);
            }
        }
    }
}
