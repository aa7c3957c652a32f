using System.Numerics;

namespace Zindle.Engine.Physics;

/// <summary>A sphere.</summary>
/// <param name="Radius">Radius.</param>
/// <param name="Offset">Centre of the sphere in the body's frame.</param>
public sealed record SphereShapeSpec(float Radius, Vector3 Offset) : ShapeSpec(Offset, Quaternion.Identity)
{
    public SphereShapeSpec(float radius)
        : this(radius, Vector3.Zero)
    {
    }
}
