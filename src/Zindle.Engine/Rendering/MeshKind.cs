namespace Zindle.Engine.Rendering;

public enum MeshKind
{
    /// <summary>Size = full extents.</summary>
    Box,

    /// <summary>Size.X = radius, Size.Y = height, along local y, base at y = 0.</summary>
    Cylinder,

    /// <summary>Size.X = base radius, Size.Y = height, along local y, base at y = 0.</summary>
    Cone,

    /// <summary>Size.X = radius.</summary>
    Sphere,

    /// <summary>Size.X = ring radius, Size.Y = tube radius, lying flat (axis along local y).</summary>
    Torus,

    /// <summary>Size.X by Size.Z, facing +y.</summary>
    Plane,
}
