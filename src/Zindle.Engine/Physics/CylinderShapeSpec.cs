using System.Numerics;

namespace Zindle.Engine.Physics;

/// <summary>A cylinder along its local y axis, centred on its origin.</summary>
/// <param name="Height">Full height.</param>
/// <param name="Radius">Radius.</param>
/// <param name="Offset">Centre of the cylinder in the body's frame.</param>
/// <param name="Rotation">Orientation of the cylinder in the body's frame.</param>
public sealed record CylinderShapeSpec(float Height, float Radius, Vector3 Offset, Quaternion Rotation) : ShapeSpec(Offset, Rotation)
{
    public CylinderShapeSpec(float height, float radius)
        : this(height, radius, Vector3.Zero, Quaternion.Identity)
    {
    }

    public CylinderShapeSpec(float height, float radius, Vector3 offset)
        : this(height, radius, offset, Quaternion.Identity)
    {
    }
}
