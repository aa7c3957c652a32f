using SkiaSharp;

namespace Zindle.Services.Flags;

/// <summary>Drawing steps that flags are made of, on a canvas of the flag's size.</summary>
internal sealed class FlagCanvas(SKCanvas canvas, float width, float height)
{
    public float W { get; } = width;

    public float H { get; } = height;

    public SKCanvas Canvas { get; } = canvas;

    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Bands from top to bottom, each as tall as its weight's share.</summary>
    public FlagCanvas Rows(params (uint Color, float Weight)[] bands) => Bands(bands, vertical: false);

    /// <summary>Bands from the hoist to the fly.</summary>
    public FlagCanvas Columns(params (uint Color, float Weight)[] bands) => Bands(bands, vertical: true);

    public FlagCanvas Rows(params uint[] colors) => Rows(colors.Select(c => (c, 1f)).ToArray());

    public FlagCanvas Columns(params uint[] colors) => Columns(colors.Select(c => (c, 1f)).ToArray());

    public FlagCanvas Rect(float x, float y, float w, float h, uint color)
    {
        using var p = Fill(color);
        Canvas.DrawRect(x, y, w, h, p);
        return this;
    }

    public FlagCanvas Disc(float cx, float cy, float r, uint color)
    {
        using var p = Fill(color);
        Canvas.DrawCircle(cx, cy, r, p);
        return this;
    }

    public FlagCanvas Ring(float cx, float cy, float r, float stroke, uint color)
    {
        using var p = Fill(color);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = stroke;
        Canvas.DrawCircle(cx, cy, r, p);
        return this;
    }

    /// <summary>A five-pointed star, one point towards <paramref name="degrees"/> (0 is straight up).</summary>
    public FlagCanvas Star(float cx, float cy, float r, uint color, float degrees = 0, int points = 5, float inner = 0.382f)
    {
        using var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var radius = i % 2 == 0 ? r : r * inner;
            var a = (degrees + i * 180f / points) * MathF.PI / 180f;
            var x = cx + radius * MathF.Sin(a);
            var y = cy - radius * MathF.Cos(a);
            if (i == 0)
            {
                path.MoveTo(x, y);
            }
            else
            {
                path.LineTo(x, y);
            }
        }

        path.Close();
        using var p = Fill(color);
        Canvas.DrawPath(path, p);
        return this;
    }

    public FlagCanvas Polygon(uint color, params (float X, float Y)[] points)
    {
        using var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        foreach (var (x, y) in points.Skip(1))
        {
            path.LineTo(x, y);
        }

        path.Close();
        using var p = Fill(color);
        Canvas.DrawPath(path, p);
        return this;
    }

    public FlagCanvas Line(float x0, float y0, float x1, float y1, float stroke, uint color)
    {
        using var p = Fill(color);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = stroke;
        Canvas.DrawLine(x0, y0, x1, y1, p);
        return this;
    }

    /// <summary>A cross whose upright stands at <paramref name="x"/> (a share of the width) over the whole flag.</summary>
    public FlagCanvas NordicCross(float x, float thickness, uint color)
    {
        var t = H * thickness;
        return Rect(W * x - t / 2, 0, t, H, color).Rect(0, (H - t) / 2, W, t, color);
    }

    /// <summary>The crescent of a crescent-and-star flag: a disc with a smaller disc of the ground over it.</summary>
    public FlagCanvas Crescent(float cx, float cy, float r, float shift, uint color, uint ground) =>
        Disc(cx, cy, r, color).Disc(cx + shift, cy, r * 0.8f, ground);

    /// <summary>The union flag in the given rectangle, as the cantons of several flags carry it.</summary>
    public FlagCanvas UnionJack(float x, float y, float w, float h)
    {
        const uint blue = 0x012169, red = 0xC8102E, white = 0xFFFFFF;
        Canvas.Save();
        Canvas.ClipRect(new SKRect(x, y, x + w, y + h));
        Rect(x, y, w, h, blue);
        Line(x, y, x + w, y + h, h * 0.2f, white).Line(x + w, y, x, y + h, h * 0.2f, white);
        Line(x, y, x + w, y + h, h * 0.067f, red).Line(x + w, y, x, y + h, h * 0.067f, red);
        Rect(x + w / 2 - h / 6, y, h / 3, h, white).Rect(x, y + h / 3, w, h / 3, white);
        Rect(x + w / 2 - h / 10, y, h / 5, h, red).Rect(x, y + h * 0.4f, w, h / 5, red);
        Canvas.Restore();
        return this;
    }

    private FlagCanvas Bands((uint Color, float Weight)[] bands, bool vertical)
    {
        var total = bands.Sum(b => b.Weight);
        var at = 0f;
        foreach (var (color, weight) in bands)
        {
            var size = (vertical ? W : H) * weight / total;
            _ = vertical ? Rect(at, 0, size + 0.5f, H, color) : Rect(0, at, W, size + 0.5f, color);
            at += size;
        }

        return this;
    }

    private static SKPaint Fill(uint color) => new() { Color = Hex(color), IsAntialias = true, Style = SKPaintStyle.Fill };
}
