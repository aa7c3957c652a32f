using System.Numerics;

namespace Zindle.Engine.Physics;

/// <summary>
/// One collider of a body, in the body's local frame. Round shapes stand along their local y axis.
/// </summary>
public abstract record ShapeSpec(Vector3 Offset, Quaternion Rotation);
