/*
 * Measures, lays out and draws labels with one font, which Load must set up once a window exists.
 * Both DrawLabel and Extent go through Place, which takes a kept or newly built layout and writes
 * positioned pieces into one shared list, to be read before the next Place refills it. Building a
 * layout parses the colour markup, wraps the runs into lines and measures each piece. Layouts and
 * measured sizes are stamped with the frame they were last used in, and NextFrame drops the stale
 * ones.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// Anti-aliased TTF text for the window host, with raylib's own font when no TTF is found. A label's layout and its
/// UTF-8 are worked out once and kept while it is drawn, so a frame of unchanged text allocates nothing.
/// </summary>
internal sealed class RaylibText : ITextMeasurer
{
    private const int AtlasSize = 64;
    private const float LineSpacing = 1.15f;
    private const float ShadowOffset = 1.5f;

    /// <summary>Frames a layout or measure is kept without use.</summary>
    private const int KeptFrames = 600;
    /// <summary>
    /// Gives sizes before Load; these are not kept, so the cache holds only sizes of the real font.
    /// </summary>
    private static readonly FixedWidthMeasurer Unloaded = new();
    private readonly Dictionary<(string Text, int Size, float WrapWidth), TextLayout> layouts = new(256);
    private readonly Dictionary<(string Text, int Size), (Vector2 Size, int LastUsed)> measures = new(512);
    private readonly List<PlacedPiece> placed = [];
    private R.Font font;
    private bool loaded;
    private int frame;

    public void Load()
    {
        var file = FontLocator.Find();
        if (file is not null)
        {
            // Codepoints 32 to 383, 352 in all: ASCII, Latin-1 and Latin Extended-A. Text in other
            // scripts has no glyphs in the atlas.
            var codepoints = Enumerable.Range(32, 0x17F - 32 + 1).ToArray();
            font = R.Raylib.LoadFontEx(file, AtlasSize, codepoints, codepoints.Length);
            // Glyphs are rasterised at one size and scaled to each label's, which would look
            // jagged without filtering.
            R.Raylib.SetTextureFilter(font.Texture, R.TextureFilter.Bilinear);
        }
        else
        {
            Log.Info("No TTF font found through fontconfig; using the built-in font");
            font = R.Raylib.GetFontDefault();
        }

        loaded = true;
    }

    public Vector2 Measure(string text, int fontSize)
    {
        if (!loaded)
        {
            return Unloaded.Measure(text, fontSize);
        }

        // The reference points into the dictionary and holds only while nothing is added to it, so
        // nothing between here and the return may call Measure again.
        ref var known = ref CollectionsMarshal.GetValueRefOrAddDefault(measures, (text, fontSize), out var exists);
        if (!exists)
        {
            // The spacing of 0 must match the one given to DrawTextEx, or pieces would drift apart
            // or overlap.
            known.Size = R.Raylib.MeasureTextEx(font, ColorMarkup.Strip(text), fontSize, 0);
        }

        known.LastUsed = frame;
        return known.Size;
    }

    /// <summary>Counts a frame, and now and then forgets the layouts and sizes of text no longer drawn.</summary>
    public void NextFrame()
    {
        // Sweeps every 600th frame, so an unused entry lives for between 601 and 1200 frames,
        // depending on when it was last used.
        if (++frame % KeptFrames != 0)
        {
            return;
        }

        foreach (var (key, layout) in layouts)
        {
            if (frame - layout.LastUsed > KeptFrames)
            {
                // Dictionary allows Remove during enumeration on modern .NET; adding here would
                // throw.
                layouts.Remove(key);
            }
        }

        foreach (var (key, known) in measures)
        {
            if (frame - known.LastUsed > KeptFrames)
            {
                measures.Remove(key);
            }
        }
    }

    /// <summary>Draws a label into its rectangle with its alignment, colour runs, wrapping and shadow.</summary>
    public unsafe void DrawLabel(in DrawCommand d)
    {
        var style = d.Style ?? GuiStyle.Default;
        Place(d);
        foreach (var (piece, at, size, c) in placed)
        {
            // DrawTextEx reads a C string, so the bytes must end in a zero, and they are pinned
            // while raylib reads them.
            fixed (byte* utf8 = piece.Utf8)
            {
                if (style.Shadow)
                {
                    // Drawn before the text so as to lie under it, and scaled by the text's alpha
                    // so that both fade together.
                    R.Raylib.DrawTextEx(font, (sbyte*)utf8, at + new Vector2(ShadowOffset), size, 0, new Color(0, 0, 0, 0.45f * c.A).ToRaylib());
                }

                R.Raylib.DrawTextEx(font, (sbyte*)utf8, at, size, 0, c.ToRaylib());
            }
        }
    }

    /// <summary>Where a label's glyphs and shadow may land, which can reach beyond its rectangle.</summary>
    public Rect Extent(in DrawCommand d)
    {
        Place(d);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var (piece, at, size, _) in placed)
        {
            var extent = piece.Size;
            (x0, y0) = (Math.Min(x0, at.X), Math.Min(y0, at.Y));
            (x1, y1) = (Math.Max(x1, at.X + extent.X), Math.Max(y1, at.Y + Math.Max(extent.Y, size * LineSpacing)));
        }

        // With no pieces the bounds stay inverted and the result is empty. Otherwise 2 pixels are
        // added on each side and the shadow's offset at the right and bottom: pieces from x = 10
        // to 110 give x = 8 and a width of 105.5.
        return x0 > x1 ? default : new Rect(x0 - 2, y0 - 2, x1 - x0 + ShadowOffset + 4, y1 - y0 + ShadowOffset + 4);
    }

    /// <summary>Each piece of the label with where it starts, its font size and its colour, into <see cref="placed"/>.</summary>
    private void Place(in DrawCommand d)
    {
        placed.Clear();
        var style = d.Style ?? GuiStyle.Default;
        var size = style.FontSize > 0 ? style.FontSize : 16;
        var rect = d.Rect.Normalized();
        // Without wrapping the width is infinite, so labels that differ only in rectangle width
        // share a layout.
        var lines = LayoutOf(d.Text ?? "", size, style.WordWrap ? rect.Width : float.PositiveInfinity).Lines;
        var lineHeight = size * LineSpacing;
        var total = lines.Length * lineHeight;
        // Alignment is read as a grid of three rows and three columns: dividing by 3 gives the
        // row, the remainder the column. Value 4 is row 1, column 1, the centre. Text taller than
        // the rectangle then starts above it.
        var y = ((int)style.Alignment / 3) switch
        {
            0 => rect.Y,
            1 => rect.Y + ((rect.Height - total) / 2),
            _ => rect.Bottom - total,
        };
        var baseColor = style.TextColor * d.Color;
        foreach (var line in lines)
        {
            var x = ((int)style.Alignment % 3) switch
            {
                0 => rect.X,
                1 => rect.X + ((rect.Width - line.Width) / 2),
                _ => rect.Right - line.Width,
            };
            foreach (var piece in line.Pieces)
            {
                // A colour from the markup replaces the label's own but still takes the command's
                // alpha, so a fading label fades as a whole.
                var c = piece.Color is { } rc ? rc with { A = rc.A * d.Color.A } : baseColor;
                placed.Add(new PlacedPiece(piece, new Vector2(x, y), size, c));
                x += piece.Size.X;
            }

            y += lineHeight;
        }
    }

    private TextLayout LayoutOf(string text, int size, float maxWidth)
    {
        // Build adds to the measures but not to the layouts, which keeps this reference valid
        // while it runs.
        ref var layout = ref CollectionsMarshal.GetValueRefOrAddDefault(layouts, (text, size, maxWidth), out var exists);
        layout = exists ? layout : Build(text, size, maxWidth);
        layout!.LastUsed = frame;
        return layout;
    }

    // Apart from the lookup: the lambdas' closure would be allocated on every call of a method that holds them.
    private TextLayout Build(string text, int size, float maxWidth) =>
        new(Wrap(ColorMarkup.Parse(text), size, maxWidth).Select(line => new TextLine(
            line.Sum(r => Measure(r.Text, size).X),
            line.Select(r => new TextPiece(r.Text, Measure(r.Text, size), r.Color)).ToArray())).ToArray());

    /// <summary>
    /// Breaks runs into lines at newlines and, where a word would pass maxWidth, before that word.
    /// The width carries over from run to run, so a change of colour does not start a line. An
    /// empty part between two newlines leaves a line without pieces, which still takes up height.
    /// </summary>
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
                    // With maxWidth 100, words of 60 and 30 share a line and a following 40 starts
                    // the next. A word wider than the whole line stays on it if it comes first,
                    // and a lone space does not open a new line.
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

    /// <summary>
    /// Each word keeps the space after it, so the pieces joined give the text back: "ab  c" becomes
    /// "ab ", " " and "c". An empty string yields nothing.
    /// </summary>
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
        // The built-in font belongs to raylib, which frees it itself; comparing texture ids tells
        // it from a loaded one.
        if (loaded && font.Texture.Id != R.Raylib.GetFontDefault().Texture.Id)
        {
            R.Raylib.UnloadFont(font);
        }
    }
}
