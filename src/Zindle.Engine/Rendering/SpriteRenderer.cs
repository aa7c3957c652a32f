using System.Numerics;

namespace Zindle.Engine.Rendering;

/// <summary>Draws a picture on a flat quad facing the camera's way (-z), centred on its object.</summary>
public sealed class SpriteRenderer : Component
{
    public Texture? Sprite { get; set; }

    /// <summary>Picture pixels per world unit.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    public Color Color { get; set; } = Color.White;

    /// <summary>World size of the sprite with its object's scale: width and height.</summary>
    public Vector2 BoundsSize =>
        Sprite is { } s
            ? new Vector2(s.Width / PixelsPerUnit * Transform.LocalScale.X, s.Height / PixelsPerUnit * Transform.LocalScale.Y)
            : Vector2.Zero;
}
