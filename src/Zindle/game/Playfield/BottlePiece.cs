using System.Numerics;
using Zindle.Engine.Physics;

namespace Zindle.Game.Playfield;

/// <summary>
/// One round piece of a bottle, standing on the bottle's axis: a cylinder, or a cone when it comes to a point. The scene
/// draws it and the physics collides with it from these same figures, so what is seen is what the ring meets.
/// </summary>
/// <param name="Part">Which piece it is (the scene gives each its look).</param>
/// <param name="Bottom">Height of its base above the bottle's foot.</param>
/// <param name="Height">From its base to its top (or its point).</param>
/// <param name="Radius">Radius of its base (and of its top, unless pointed).</param>
/// <param name="Pointed">A cone from the base up to a point; otherwise a cylinder.</param>
public readonly record struct BottlePiece(BottlePart Part, float Bottom, float Height, float Radius, bool Pointed)
{
    public float Top => Bottom + Height;

    public float TopRadius => Pointed ? 0f : Radius;

    /// <summary>Its collider, relative to the bottle's foot.</summary>
    public ShapeSpec Collider() => Pointed
        // A cone's origin is its centre of mass, a quarter of its height up.
        ? new ConeShapeSpec(Radius, Height, new Vector3(0f, Bottom + (Height / 4f), 0f))
        : new CylinderShapeSpec(Height, Radius, new Vector3(0f, Bottom + (Height / 2f), 0f));
}
