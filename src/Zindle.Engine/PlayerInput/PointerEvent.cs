using System.Numerics;

namespace Zindle.Engine.PlayerInput;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
}

/// <summary>A raw pointer event from a host, in GUI pixels (origin top-left, y down).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
