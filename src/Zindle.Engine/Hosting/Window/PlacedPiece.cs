using System.Numerics;

namespace Zindle.Engine.Hosting.Window;

/// <summary>A piece of a label where it is drawn this frame, with its font size and colour.</summary>
internal readonly record struct PlacedPiece(TextPiece Piece, Vector2 At, int Size, Color Color);
