using System.Numerics;
using Jitter2.Dynamics;
using static Zindle.Engine.Physics.JitterConvert;

namespace Zindle.Engine.Physics;

/// <summary>
/// A rigid body of a <see cref="PhysicsWorld"/>. Made by <see cref="PhysicsWorld.AddStatic"/> or
/// <see cref="PhysicsWorld.AddDynamic"/>; dead after <see cref="PhysicsWorld.Remove"/>.
/// </summary>
public sealed class PhysicsBody
{
    private readonly RigidBody _body;

    internal PhysicsBody(PhysicsWorld world, RigidBody body, string tag, int id, bool isStatic)
    {
        World = world;
        _body = body;
        Tag = tag;
        Id = id;
        IsStatic = isStatic;
    }

    public PhysicsWorld World { get; }

    /// <summary>The name other bodies see in their contact notifications.</summary>
    public string Tag { get; }

    /// <summary>Whatever the caller binds this body to (the engine puts its scene object here).</summary>
    public object? Owner { get; set; }

    /// <summary>Order of creation in its world, from 0; contact pairs are ordered by it.</summary>
    public int Id { get; internal set; }

    public bool IsStatic { get; }

    /// <summary>The list of colliders the body was made from.</summary>
    internal IReadOnlyList<ShapeSpec>? ShapeSpecs { get; init; }

    /// <summary>The body's Jitter2 colliders, one for each of <see cref="ShapeSpecs"/>.</summary>
    internal Jitter2.Collision.Shapes.RigidBodyShape[] Colliders { get; init; } = [];

    /// <summary>The box around the colliders in the body's own frame.</summary>
    internal Jitter2.LinearMath.JBoundingBox LocalBounds { get; init; }

    /// <summary>True once the body has been taken out of its world.</summary>
    public bool IsRemoved { get; internal set; }

    public Vector3 Position
    {
        get => ToNumerics(_body.Position);
        set
        {
            _body.Position = ToJitter(value);
            World.Stir();
        }
    }

    public Quaternion Orientation
    {
        get => ToNumerics(_body.Orientation);
        set
        {
            _body.Orientation = ToJitter(Quaternion.Normalize(value));
            World.Stir();
        }
    }

    /// <summary>Units a second. Setting a non-zero velocity wakes a sleeping body. Always zero for a static body.</summary>
    public Vector3 Velocity
    {
        get => ToNumerics(_body.Velocity);
        set
        {
            ThrowIfStatic();
            _body.Velocity = ToJitter(value);
            World.Stir();
        }
    }

    /// <summary>Radians a second, world frame.</summary>
    public Vector3 AngularVelocity
    {
        get => ToNumerics(_body.AngularVelocity);
        set
        {
            ThrowIfStatic();
            _body.AngularVelocity = ToJitter(value);
            World.Stir();
        }
    }

    /// <summary>Share of the velocity lost in each world step (not each substep); each in [0, 1]. Jitter2 defaults to (0.002, 0.005).</summary>
    public (float Linear, float Angular) Damping
    {
        get => _body.Damping;
        set => _body.Damping = value;
    }

    /// <summary>
    /// A constant acceleration added to this body alone on top of the world's gravity, applied in every substep while the
    /// body is awake. Units a second squared.
    /// </summary>
    public Vector3 ExtraAcceleration { get; set; }

    /// <summary>Whether the world's gravity pulls this body; a body held in the air until it is thrown turns it off.</summary>
    public bool AffectedByGravity { get; set; } = true;

    /// <summary>Combined with the other body's value by taking the larger of the two.</summary>
    public float Friction
    {
        get => _body.Friction;
        set => _body.Friction = value;
    }

    /// <summary>Combined with the other body's value by taking the larger of the two.</summary>
    public float Restitution
    {
        get => _body.Restitution;
        set => _body.Restitution = value;
    }

    /// <summary>Sweeps the body's motion so a fast body does not pass through thin colliders.</summary>
    public bool ContinuousCollision
    {
        get => _body.EnableCcd;
        set => _body.EnableCcd = value;
    }

    /// <summary>Seconds the body must stay below the sleep thresholds before it may fall asleep.</summary>
    public float DeactivationTime
    {
        get => (float)_body.DeactivationTime.TotalSeconds;
        set => _body.DeactivationTime = TimeSpan.FromSeconds(value);
    }

    /// <summary>Speeds below which the body counts as still: units a second and radians a second.</summary>
    public (float Linear, float Angular) DeactivationThreshold
    {
        get
        {
            (float angular, float linear) = _body.DeactivationThreshold;
            return (linear, angular);
        }
        set => _body.DeactivationThreshold = (value.Angular, value.Linear);
    }

    public float Mass => _body.Mass;

    /// <summary>A dynamic body that the world has put to sleep because it stayed still.</summary>
    public bool IsSleeping => !IsStatic && !_body.IsActive;

    /// <summary>The body touches at least one other body now.</summary>
    public bool HasContact => TouchingCount > 0;

    /// <summary>Number of bodies this one touches now.</summary>
    internal int TouchingCount { get; set; }

    internal RigidBody Body => _body;

    /// <summary>Wakes a sleeping body (and its island).</summary>
    public void Wake()
    {
        if (!IsStatic)
        {
            _body.SetActivationState(true);
            World.Stir();
        }
    }

    public override string ToString() => $"{Tag}#{Id}";

    private void ThrowIfStatic()
    {
        if (IsStatic)
        {
            throw new InvalidOperationException($"Body {Tag} is static and cannot move");
        }
    }
}
