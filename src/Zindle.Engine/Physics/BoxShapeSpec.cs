using System.Numerics;

namespace Zindle.Engine.Physics;

/// <summary>A box.</summary>
/// <param name="Size">Full extents along the local x, y and z axes.</param>
/// <param name="Offset">Centre of the box in the body's frame.</param>
/// <param name="Rotation">Orientation of the box in the body's frame.</param>
public sealed record BoxShapeSpec(Vector3 Size, Vector3 Offset, Quaternion Rotation) : ShapeSpec(Offset, Rotation)
{
    public BoxShapeSpec(Vector3 size)
        : this(size, Vector3.Zero, Quaternion.Identity)
    {
    }

    public BoxShapeSpec(Vector3 size, Vector3 offset)
        : this(size, offset, Quaternion.Identity)
    {
    }
}
