using System.Numerics;

namespace Zindle.Engine.Rendering;

/// <summary>Draws a simple mesh at its object's transform in the 3D scene.</summary>
public sealed class MeshRenderer : Component
{
    public MeshKind Kind { get; set; }

    /// <summary>Dimensions; their meaning depends on <see cref="Kind"/>.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset from the object's origin, in its own frame.</summary>
    public Vector3 Offset { get; set; }

    [field: PerInstance]
    public Material Material { get; set; } = new();

    /// <summary>Shown in its own colours without the scene's light (a sky).</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn after the opaque meshes, blended.</summary>
    public bool Transparent { get; set; }

    /// <summary>The clone gets its own material, as a renderer's material is per object.</summary>
    internal override void TakeOwnState() => Material = Material.Clone();

    internal override void RefillOwnState(Component original) => Material.CopyFrom(((MeshRenderer)original).Material);
}
