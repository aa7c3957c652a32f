using System.Numerics;

namespace Zindle.Engine.Physics;

/// <summary>A capsule along its local y axis, centred on its origin.</summary>
/// <param name="Radius">Radius of the caps and the cylinder.</param>
/// <param name="Length">Length of the cylinder part only; the whole capsule is Length + 2 × Radius long.</param>
/// <param name="Offset">Centre of the capsule in the body's frame.</param>
/// <param name="Rotation">Orientation of the capsule in the body's frame.</param>
public sealed record CapsuleShapeSpec(float Radius, float Length, Vector3 Offset, Quaternion Rotation) : ShapeSpec(Offset, Rotation)
{
    public CapsuleShapeSpec(float radius, float length)
        : this(radius, length, Vector3.Zero, Quaternion.Identity)
    {
    }
}
