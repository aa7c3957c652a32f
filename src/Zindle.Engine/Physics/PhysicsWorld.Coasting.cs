using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Zindle.Engine.Physics.JitterConvert;

namespace Zindle.Engine.Physics;

// Coasting: a step in which nothing can meet anything is integrated here instead of by Jitter2, whose every step costs
// tens of microseconds even for a world at rest (it walks its whole pair table). A step coasts when no pair is being
// tracked and every awake dynamic body stays, over the whole step, clear of every other body by a margin. Bodies then
// move under their gravity and velocity alone, substep by substep, exactly as they would in free flight; a world with
// nothing awake costs next to nothing. A world with every body asleep does not step at all, unless something was moved
// or woken from outside since its last step.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Units kept free around a coasting body beyond what it can travel in the step, so that no contact, not even a
    /// predicted one, could have begun in a step that coasts.
    /// </summary>
    private const float CoastMargin = 0.1f;

    private bool _stirred = true;

    /// <summary>Bodies have coasted since Jitter2 last saw their poses.</summary>
    private bool _drifted;

    /// <summary>Something was moved, woken or added from outside: the next step is Jitter2's, which applies it.</summary>
    internal void Stir() => _stirred = true;

    private bool TryCoast(float dt)
    {
        if (_stirred)
        {
            _stirred = false;
            return false;
        }

        bool awake = false;
        foreach (PhysicsBody body in _dynamicBodies)
        {
            awake |= body.Body.IsActive;
        }

        if (!awake)
        {
            return true;
        }

        if (_pairs.Count > 0 || _idlePairs.Count > 0)
        {
            return false;
        }

        foreach (PhysicsBody body in _dynamicBodies)
        {
            if (body.Body.IsActive && (body.Body.Contacts.Count > 0 || !IsClear(body, dt)))
            {
                return false;
            }
        }

        int substeps = _substeps;
        float h = dt / substeps;
        for (int i = 0; i < substeps; i++)
        {
            foreach (PhysicsBody body in _dynamicBodies)
            {
                if (body.Body.IsActive)
                {
                    Drift(body, h);
                }
            }

            SubstepEnded?.Invoke();
        }

        _drifted = true;
        return true;
    }

    /// <summary>
    /// Hands the poses that coasting steps left in the bodies' data to Jitter2 (through the properties, so its bounds
    /// and broad phase follow): once, before its next step, rather than after every coasting step.
    /// </summary>
    private void EndDrift()
    {
        if (!_drifted)
        {
            return;
        }

        _drifted = false;
        foreach (PhysicsBody body in _dynamicBodies)
        {
            if (body.Body.IsActive)
            {
                RigidBody rigid = body.Body;
                ref RigidBodyData data = ref rigid.Data;
                JVector velocity = data.Velocity;
                JVector angular = data.AngularVelocity;
                rigid.Position = data.Position;
                rigid.Orientation = data.Orientation;
                rigid.Velocity = velocity;
                rigid.AngularVelocity = angular;
            }
        }
    }

    /// <summary>Whether the body, grown by all it can travel in <paramref name="dt"/>, stays clear of every other body.</summary>
    private bool IsClear(PhysicsBody body, float dt)
    {
        RigidBody rigid = body.Body;
        Vector3 acceleration = (body.AffectedByGravity ? Gravity : Vector3.Zero) + body.ExtraAcceleration;
        JBoundingBox box = PoseBounds(body);
        float reach = ToNumerics(box.Max - box.Min).Length() / 2f;
        float travel = (ToNumerics(rigid.Velocity).Length() * dt) + (acceleration.Length() * dt * dt)
            + (ToNumerics(rigid.AngularVelocity).Length() * dt * reach) + CoastMargin;
        var grow = new JVector(travel, travel, travel);
        box.Min -= grow;
        box.Max += grow;
        foreach (PhysicsBody other in _bodies)
        {
            if (other != body && !JBoundingBox.Disjoint(box, PoseBounds(other)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The body's bounding box from its pose and the box of its colliders in its own frame: it needs none of Jitter2's
    /// bounds, which coasting leaves behind.
    /// </summary>
    private static JBoundingBox PoseBounds(PhysicsBody body)
    {
        RigidBody rigid = body.Body;
        ref RigidBodyData data = ref rigid.Data;
        JBoundingBox local = body.LocalBounds;
        JMatrix turn = JMatrix.CreateFromQuaternion(data.Orientation);
        JVector centre = data.Position + JVector.Transform((local.Min + local.Max) * 0.5f, turn);
        JVector half = (local.Max - local.Min) * 0.5f;
        var extent = new JVector(
            (MathF.Abs(turn.M11) * half.X) + (MathF.Abs(turn.M12) * half.Y) + (MathF.Abs(turn.M13) * half.Z),
            (MathF.Abs(turn.M21) * half.X) + (MathF.Abs(turn.M22) * half.Y) + (MathF.Abs(turn.M23) * half.Z),
            (MathF.Abs(turn.M31) * half.X) + (MathF.Abs(turn.M32) * half.Y) + (MathF.Abs(turn.M33) * half.Z));
        return new JBoundingBox(centre - extent, centre + extent);
    }

    /// <summary>One substep of free flight: gravity into the velocity, then the pose moved on by it.</summary>
    private void Drift(PhysicsBody body, float h)
    {
        ref RigidBodyData data = ref body.Body.Data;
        Vector3 acceleration = (body.AffectedByGravity ? Gravity : Vector3.Zero) + body.ExtraAcceleration;
        data.Velocity += ToJitter(acceleration * h);
        data.Position += data.Velocity * h;
        JVector w = data.AngularVelocity;
        if (w.LengthSquared() > 0f)
        {
            Quaternion q = ToNumerics(data.Orientation);
            var spin = new Quaternion(w.X, w.Y, w.Z, 0f);
            q += spin * q * (0.5f * h);
            data.Orientation = ToJitter(Quaternion.Normalize(q));
        }
    }
}
