using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Zindle.Engine.Physics.JitterConvert;

namespace Zindle.Engine.Physics;

// Reuse of removed dynamic bodies. A new Jitter2 body costs garbage (the body, its lists, its colliders' proxies), and a
// ring is thrown again and again: a removed dynamic body is kept, emptied, for the next body made from the same colliders.
// What it carried must not reach its next life, or a throw would come out otherwise after earlier throws: its arbiters
// are removed, its colliders leave the broad phase, its velocities, pending forces and their velocity changes are
// cleared, and it comes back with a new id and every setting a new body has.
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<IReadOnlyList<ShapeSpec>, Stack<PhysicsBody>> _retired = new(ReferenceEqualityComparer.Instance);
    private readonly List<Arbiter> _retiring = new(JitterRoom.Contacts);
    private BodyDefaults? _defaults;

    /// <summary>Empties a removed dynamic body and keeps it for <see cref="TryRevive"/>.</summary>
    private void Retire(PhysicsBody body, IReadOnlyList<ShapeSpec> specs)
    {
        RigidBody rigid = body.Body;
        _retiring.Clear();
        foreach (Arbiter arbiter in rigid.Contacts)
        {
            _retiring.Add(arbiter);
        }

        foreach (Arbiter arbiter in _retiring)
        {
            _world.Remove(arbiter);
        }

        _retiring.Clear();
        // One by one, from the last: clearing them all at once copies the list first.
        for (int i = body.Colliders.Length - 1; i >= 0; i--)
        {
            rigid.RemoveShape(body.Colliders[i], MassInertiaUpdateMode.Preserve);
        }

        Still(rigid);
        if (!_retired.TryGetValue(specs, out Stack<PhysicsBody>? kept))
        {
            kept = new Stack<PhysicsBody>();
            _retired[specs] = kept;
        }

        kept.Push(body);
    }

    /// <summary>A kept body made from the same colliders, brought back as a new one would be made; false when there is none.</summary>
    private bool TryRevive(IReadOnlyList<ShapeSpec> shapes, Vector3 position, Quaternion rotation, float mass,
        out PhysicsBody revived)
    {
        revived = null!;
        if (_defaults is not { } defaults || !_retired.TryGetValue(shapes, out Stack<PhysicsBody>? kept)
            || !_inertias.TryGetValue(shapes, out (float Mass, JSymmetricMatrix Inverse) inertia) || inertia.Mass != mass
            || !kept.TryPop(out PhysicsBody? body))
        {
            return false;
        }

        RigidBody rigid = body.Body;
        defaults.ApplyTo(rigid);
        // As a new body: its colliders join it where a new body stands, then it is put in place.
        rigid.Position = JVector.Zero;
        rigid.Orientation = JQuaternion.Identity;
        foreach (RigidBodyShape shape in body.Colliders)
        {
            rigid.AddShape(shape, MassInertiaUpdateMode.Preserve);
            _shapes[shape.ShapeId] = shape;
        }

        rigid.SetMassInertia(in inertia.Inverse, mass, setAsInverse: true);
        rigid.Position = ToJitter(position);
        rigid.Orientation = ToJitter(Quaternion.Normalize(rotation));
        Still(rigid);
        // A body keeps the time it has been still for, and the step in which that passed its deactivation time marks its
        // island to sleep at the start of the next step (waking an awake body does not undo that): a new body has been
        // still for no time at all, and its island is not about to sleep.
        SleepTime(rigid) = 0f;
        MarkedAsActive(rigid.Island) = true;
        rigid.SetActivationState(true);

        body.Id = _nextId++;
        body.IsRemoved = false;
        body.Owner = null;
        body.TouchingCount = 0;
        body.ExtraAcceleration = Vector3.Zero;
        body.AffectedByGravity = true;
        _bodies.Add(body);
        Stir();
        revived = body;
        return true;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalSleepTime")]
    private static extern ref float SleepTime(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "MarkedAsActive")]
    private static extern ref bool MarkedAsActive(Island island);

    /// <summary>No motion, and none on its way: velocities, pending forces and the velocity changes made of them.</summary>
    private static void Still(RigidBody rigid)
    {
        rigid.Velocity = JVector.Zero;
        rigid.AngularVelocity = JVector.Zero;
        rigid.Force = JVector.Zero;
        rigid.Torque = JVector.Zero;
        ref RigidBodyData data = ref rigid.Data;
        data.DeltaVelocity = JVector.Zero;
        data.DeltaAngularVelocity = JVector.Zero;
    }
}
