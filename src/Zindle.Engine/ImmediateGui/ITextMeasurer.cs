using System.Numerics;

namespace Zindle.Engine.ImmediateGui;

/// <summary>Measures label text for a font size; each host brings its own.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, int fontSize);
}
