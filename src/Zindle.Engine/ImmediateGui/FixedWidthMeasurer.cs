using System.Numerics;

namespace Zindle.Engine.ImmediateGui;

/// <summary>Text metrics without a font: a fixed advance per character, the same on every machine.</summary>
public sealed class FixedWidthMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, int fontSize)
    {
        var plain = ColorMarkup.Strip(text);
        var lines = plain.Split('\n');
        var widest = lines.Max(l => l.Length);
        return new Vector2(widest * fontSize * 0.55f, lines.Length * fontSize * 1.2f);
    }
}
