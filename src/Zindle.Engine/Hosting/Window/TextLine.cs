namespace Zindle.Engine.Hosting.Window;

/// <summary>One line of a laid-out label and its width.</summary>
internal sealed class TextLine(float width, TextPiece[] pieces)
{
    public float Width { get; } = width;

    public TextPiece[] Pieces { get; } = pieces;
}
