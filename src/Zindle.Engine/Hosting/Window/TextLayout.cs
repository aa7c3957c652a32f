namespace Zindle.Engine.Hosting.Window;

/// <summary>A label's text broken into lines of measured pieces, kept while the label is still drawn.</summary>
internal sealed class TextLayout(TextLine[] lines)
{
    public TextLine[] Lines { get; } = lines;

    /// <summary>The frame that last drew or measured it.</summary>
    public int LastUsed { get; set; }
}
