using System.Numerics;

namespace Zindle.Engine.Physics;

/// <summary>
/// A cone along its local +y axis (apex up). Its origin is its centre of mass, a quarter of the height above the base.
/// </summary>
/// <param name="Radius">Radius of the base.</param>
/// <param name="Height">Height from base to apex.</param>
/// <param name="Offset">Centre of mass of the cone in the body's frame.</param>
/// <param name="Rotation">Orientation of the cone in the body's frame.</param>
public sealed record ConeShapeSpec(float Radius, float Height, Vector3 Offset, Quaternion Rotation) : ShapeSpec(Offset, Rotation)
{
    public ConeShapeSpec(float radius, float height)
        : this(radius, height, Vector3.Zero, Quaternion.Identity)
    {
    }

    public ConeShapeSpec(float radius, float height, Vector3 offset)
        : this(radius, height, offset, Quaternion.Identity)
    {
    }

    /// <summary>Height of the centre of mass above the base.</summary>
    public float CentreAboveBase => Height / 4f;
}
