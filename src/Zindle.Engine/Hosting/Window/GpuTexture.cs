using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>A texture's upload: a class, so that looking it up each frame boxes nothing.</summary>
internal sealed class GpuTexture(R.Texture2D texture, int version, bool opaque)
{
    public R.Texture2D Texture { get; } = texture;

    /// <summary>The engine texture's version that was uploaded.</summary>
    public int Version { get; } = version;

    /// <summary>Whether every pixel is fully opaque.</summary>
    public bool Opaque { get; } = opaque;
}
