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

    /// <summary>
    /// Mean absolute difference of grey levels between a part of the shot, scaled to the reference's size, and the
    /// reference: the same layout drawn at another scale comes out near 0.
    /// </summary>
    public static double Distance(string shotPng, Zindle.Engine.ImmediateGui.Rect part, string referencePng)
    {
        using var shot = SKBitmap.Decode(shotPng);
        using var reference = SKBitmap.Decode(referencePng);
        using var cropped = new SKBitmap();
        var area = SKRectI.Round(new SKRect(part.X, part.Y, part.Right, part.Bottom));
        Assert.True(shot.ExtractSubset(cropped, area), $"no part {area} in a {shot.Width} × {shot.Height} shot");
        using var scaled = cropped.Resize(new SKImageInfo(reference.Width, reference.Height), new SKSamplingOptions(SKFilterMode.Linear));
        return Greys(scaled).Zip(Greys(reference), (a, b) => Math.Abs(a - b)).Average();
    }

    /// <summary>Mean absolute difference of grey levels between the same part of two shots of one size.</summary>
    public static double PartDistance(string shotPng, string otherPng, Zindle.Engine.ImmediateGui.Rect part)
    {
        using var shot = SKBitmap.Decode(shotPng);
        using var other = SKBitmap.Decode(otherPng);
        using var a = new SKBitmap();
        using var b = new SKBitmap();
        var area = SKRectI.Round(new SKRect(part.X, part.Y, part.Right, part.Bottom));
        Assert.True(shot.ExtractSubset(a, area) && other.ExtractSubset(b, area), $"no part {area} in both shots");
        return Greys(a).Zip(Greys(b), (x, y) => Math.Abs(x - y)).Average();
    }

    /// <summary>Mean grey level, 0–255, of a part of the picture.</summary>
    public static double MeanGrey(string png, Zindle.Engine.ImmediateGui.Rect part)
    {
        using var bmp = SKBitmap.Decode(png);
        using var cropped = new SKBitmap();
        Assert.True(bmp.ExtractSubset(cropped, SKRectI.Round(new SKRect(part.X, part.Y, part.Right, part.Bottom))));
        return Greys(cropped).Average();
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
