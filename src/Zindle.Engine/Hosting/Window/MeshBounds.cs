using System.Numerics;

namespace Zindle.Engine.Hosting.Window;

/// <summary>The box, in a renderer's own frame, that holds what it draws (the meshes as <see cref="RaylibScene"/> builds them).</summary>
internal static class MeshBounds
{
    public static (Vector3 Min, Vector3 Max) Of(MeshRenderer m)
    {
        var s = m.Size;
        var (min, max) = m.Kind switch
        {
            MeshKind.Box => (-s / 2, s / 2),
            MeshKind.Cylinder or MeshKind.Cone => (new Vector3(-s.X, 0, -s.X), new Vector3(s.X, s.Y, s.X)),
            MeshKind.Sphere => (new Vector3(-s.X), new Vector3(s.X)),
            MeshKind.Torus => (new Vector3(-s.X - s.Y, -s.Y, -s.X - s.Y), new Vector3(s.X + s.Y, s.Y, s.X + s.Y)),
            _ => (new Vector3(-s.X / 2, 0, -s.Z / 2), new Vector3(s.X / 2, 0, s.Z / 2)),
        };
        return (min + m.Offset, max + m.Offset);
    }

    /// <summary>A sprite's quad as <see cref="RaylibScene"/> stands it up: its size, and its pose in the world.</summary>
    public static (Vector3 Min, Vector3 Max, Matrix4x4 World) Of(SpriteRenderer s, Texture tex)
    {
        var half = new Vector3(tex.Width / s.PixelsPerUnit, 0, tex.Height / s.PixelsPerUnit) / 2;
        var scale = s.Transform.LocalScale;
        var world = Matrix4x4.CreateScale(scale.X, 1, scale.Y)
            * Matrix4x4.CreateFromQuaternion(s.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2))
            * Matrix4x4.CreateTranslation(s.Transform.Position);
        return (-half, half, world);
    }
}
