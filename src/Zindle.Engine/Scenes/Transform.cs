using System.Numerics;

namespace Zindle.Engine.Scenes;

/// <summary>Position, rotation and scale of an object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly GameObject owner;

    internal Transform(GameObject owner) => this.owner = owner;

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => owner.Parent is { } p ? Vector3.Transform(LocalPosition * p.Transform.LocalScale, p.Transform.Rotation) + p.Transform.Position : LocalPosition;
        set => LocalPosition = owner.Parent is { } p
            ? Vector3.Transform(value - p.Transform.Position, Quaternion.Inverse(p.Transform.Rotation)) / p.Transform.LocalScale
            : value;
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => owner.Parent is { } p ? p.Transform.Rotation * LocalRotation : LocalRotation;
        set => LocalRotation = owner.Parent is { } p ? Quaternion.Inverse(p.Transform.Rotation) * value : value;
    }

    /// <summary>Moves by a world-space offset.</summary>
    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>Turns about one of the object's own axes.</summary>
    /// <param name="localAxis">Axis in the object's own frame.</param>
    /// <param name="degrees">Angle; positive is counter-clockwise looking down the axis.</param>
    public void Rotate(Vector3 localAxis, float degrees) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(localAxis), degrees * MathF.PI / 180f));

    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
