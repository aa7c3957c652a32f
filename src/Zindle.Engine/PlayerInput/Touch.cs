using System.Numerics;

namespace Zindle.Engine.PlayerInput;

/// <summary>One touch: the mouse's left button stands in for the first finger.</summary>
/// <param name="Position">Pixels from the bottom-left corner, y up.</param>
/// <param name="DeltaPosition">Movement since the last frame, in the same axes.</param>
public readonly record struct Touch(Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, int FingerId = 0);
