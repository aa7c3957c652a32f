using System.Numerics;

namespace Zindle.Engine.Rendering;

/// <summary>How a mesh looks: a colour, an optional main texture and that texture's offset and tiling.</summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>Shift of the texture in texture widths and heights; the texture repeats.</summary>
    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Material Clone() => (Material)MemberwiseClone();

    /// <summary>Takes every setting of the other material.</summary>
    public void CopyFrom(Material other)
    {
        Color = other.Color;
        MainTexture = other.MainTexture;
        TextureOffset = other.TextureOffset;
        TextureScale = other.TextureScale;
    }
}
