using System.Numerics;

namespace Zindle.Engine.Ui;

/// <summary>A picture cut from a texture: the part shown and the point it turns and sits about.</summary>
/// <param name="Area">Texture pixels, from the bottom-left.</param>
/// <param name="Pivot">Relative to the area: (0.5, 0.5) is its centre.</param>
public sealed record Sprite(Texture Texture, Rect Area, Vector2 Pivot)
{
    public static Sprite Create(Texture texture, Rect area, Vector2 pivot) => new(texture, area, pivot);

    /// <summary>The whole texture, pivot at its centre.</summary>
    public static Sprite Whole(Texture texture) => new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
}
