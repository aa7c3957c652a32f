/*
 * Copies vectors and quaternions component by component, with no change of axes, sign or scale,
 * and uses those same conversions to size and place the collider built from a shape spec.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Zindle.Engine.Physics;

/// <summary>Conversions between System.Numerics and Jitter2 types; nothing outside this folder sees Jitter2.</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static RigidBodyShape ToShape(ShapeSpec spec)
    {
        // Argument order differs by shape: the cylinder takes height first, the cone and capsule
        // radius first. Both are floats, so a swap would still compile.
        RigidBodyShape shape = spec switch
        {
            BoxShapeSpec b => new BoxShape(ToJitter(b.Size)),
            CylinderShapeSpec c => new CylinderShape(c.Height, c.Radius),
            ConeShapeSpec c => new ConeShape(c.Radius, c.Height),
            CapsuleShapeSpec c => new CapsuleShape(c.Radius, c.Length),
            SphereShapeSpec s => new SphereShape(s.Radius),
            _ => throw new ArgumentException($"Unknown shape {spec.GetType().Name}", nameof(spec)),
        };

        bool moved = spec.Offset != Vector3.Zero;
        // Exact comparison: (0, 0, 0, -1) is the same orientation as identity but still counts as
        // turned, which only costs a wrapper.
        bool turned = spec.Rotation != Quaternion.Identity;
        if (!moved && !turned)
        {
            return shape;
        }

        JVector translation = ToJitter(spec.Offset);
        // Without unit length the matrix would distort the shape as well as turn it.
        JMatrix rotation = turned ? JMatrix.CreateFromQuaternion(ToJitter(Quaternion.Normalize(spec.Rotation))) : JMatrix.Identity;
        return new TransformedShape(shape, translation, rotation);
    }
}
