using System.Numerics;
using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>Anti-aliased TTF text for the window host, with raylib's own font when no TTF is found.</summary>
internal sealed class RaylibText : ITextMeasurer
{
    private const int AtlasSize = 64;
    private const float LineSpacing = 1.15f;
    private const float ShadowOffset = 1.5f;
    private static readonly FixedWidthMeasurer Unloaded = new();
    private R.Font font;
    private bool loaded;

    public void Load()
    {
        var file = FontLocator.Find();
        if (file is not null)
        {
            var codepoints = Enumerable.Range(32, 0x17F - 32 + 1).ToArray();
            font = R.Raylib.LoadFontEx(file, AtlasSize, codepoints, codepoints.Length);
            R.Raylib.SetTextureFilter(font.Texture, R.TextureFilter.Bilinear);
        }
        else
        {
            Log.Info("No TTF font found through fontconfig; using the built-in font");
            font = R.Raylib.GetFontDefault();
        }

        loaded = true;
    }

    public Vector2 Measure(string text, int fontSize) =>
        loaded ? R.Raylib.MeasureTextEx(font, ColorMarkup.Strip(text), fontSize, 0) : Unloaded.Measure(text, fontSize);

    /// <summary>Draws a label into its rectangle with its alignment, colour runs, wrapping and shadow.</summary>
    public void DrawLabel(in DrawCommand d)
    {
        var style = d.Style ?? GuiStyle.Default;
        foreach (var (text, at, size, c) in Layout(d))
        {
            if (style.Shadow)
            {
                R.Raylib.DrawTextEx(font, text, at + new Vector2(ShadowOffset), size, 0, new Color(0, 0, 0, 0.45f * c.A).ToRaylib());
            }

            R.Raylib.DrawTextEx(font, text, at, size, 0, c.ToRaylib());
        }
    }

    /// <summary>Where a label's glyphs and shadow may land, which can reach beyond its rectangle.</summary>
    public Rect Extent(in DrawCommand d)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var (text, at, size, _) in Layout(d))
        {
            var extent = Measure(text, size);
            (x0, y0) = (Math.Min(x0, at.X), Math.Min(y0, at.Y));
            (x1, y1) = (Math.Max(x1, at.X + extent.X), Math.Max(y1, at.Y + Math.Max(extent.Y, size * LineSpacing)));
        }

        return x0 > x1 ? default : new Rect(x0 - 2, y0 - 2, x1 - x0 + ShadowOffset + 4, y1 - y0 + ShadowOffset + 4);
    }

    /// <summary>Each colour run of the label with where it starts, its font size and its colour.</summary>
    private List<(string Text, Vector2 At, int Size, Color Color)> Layout(in DrawCommand d)
    {
        var style = d.Style ?? GuiStyle.Default;
        var size = style.FontSize > 0 ? style.FontSize : 16;
        var rect = d.Rect.Normalized();
        var runs = ColorMarkup.Parse(d.Text ?? "");
        var lines = Wrap(runs, size, style.WordWrap ? rect.Width : float.PositiveInfinity);
        var lineHeight = size * LineSpacing;
        var total = lines.Count * lineHeight;
        var y = ((int)style.Alignment / 3) switch
        {
            0 => rect.Y,
            1 => rect.Y + ((rect.Height - total) / 2),
            _ => rect.Bottom - total,
        };
        var baseColor = style.TextColor * d.Color;
        var placed = new List<(string, Vector2, int, Color)>();
        foreach (var line in lines)
        {
            var width = line.Sum(r => Measure(r.Text, size).X);
            var x = ((int)style.Alignment % 3) switch
            {
                0 => rect.X,
                1 => rect.X + ((rect.Width - width) / 2),
                _ => rect.Right - width,
            };
            foreach (var run in line)
            {
                var c = run.Color is { } rc ? rc with { A = rc.A * d.Color.A } : baseColor;
                placed.Add((run.Text, new Vector2(x, y), size, c));
                x += Measure(run.Text, size).X;
            }

            y += lineHeight;
        }

        return placed;
    }

    private List<List<TextRun>> Wrap(List<TextRun> runs, int size, float maxWidth)
    {
        var lines = new List<List<TextRun>> { new() };
        var width = 0f;
        foreach (var run in runs)
        {
            var parts = run.Text.Split('\n');
            for (var p = 0; p < parts.Length; p++)
            {
                if (p > 0)
                {
                    lines.Add([]);
                    width = 0;
                }

                foreach (var word in SplitKeepingSpaces(parts[p]))
                {
                    var w = Measure(word, size).X;
                    if (width + w > maxWidth && width > 0 && word.Trim().Length > 0)
                    {
                        lines.Add([]);
                        width = 0;
                    }

                    lines[^1].Add(new TextRun(word, run.Color));
                    width += w;
                }
            }
        }

        return lines;
    }

    private static IEnumerable<string> SplitKeepingSpaces(string s)
    {
        var start = 0;
        for (var i = 0; i < s.Length; i++)
        {
            if (s[i] == ' ')
            {
                yield return s[start..(i + 1)];
                start = i + 1;
            }
        }

        if (start < s.Length)
        {
            yield return s[start..];
        }
    }

    public void Unload()
    {
        if (loaded && font.Texture.Id != R.Raylib.GetFontDefault().Texture.Id)
        {
            R.Raylib.UnloadFont(font);
        }
    }
}
