using System.Numerics;
using Zindle.Engine.Physics;

namespace Zindle.Game.Playfield;

/// <summary>
/// The table, the three bottles and their twelve base colliders as static bodies of a world, and the ring's body for its
/// whole life: placement, launch, gravity, settling, sleep and removal.
/// </summary>
public sealed class Playfield
{
    // The ring's colliders are the same for every ring: worked out once rather than on every throw.
    private static readonly IReadOnlyList<ShapeSpec> RingShapeSet = PlayfieldLayout.RingShapes();

    private readonly List<PhysicsBody> _bottles = [];
    private readonly List<PhysicsBody> _baseColliders = [];
    private readonly GlassGuard _guard;

    /// <summary>Adds every static body of the play scene to <paramref name="world"/>.</summary>
    public Playfield(PhysicsWorld world)
    {
        World = world;
        _guard = new GlassGuard(world);
        // A ring hitting a neck can spin at 15 turns a second: contacts are found anew as often as every substep, so
        // that they follow it rather than stay where the step began, with two sweeps each time while the ring is fast.
        world.CollisionPasses = PlayfieldLayout.CollisionPasses;
        world.PassTravel = PlayfieldLayout.PassTravel;
        world.ContinuousCollisionPasses = PlayfieldLayout.SweepPasses;
        // The table's collider stands a little above the drawn top, so that a ring sinking into it at its first bounce
        // still stays clear of what is drawn.
        Vector3 rise = new(0f, PlayfieldLayout.TableColliderRise, 0f);
        Table = world.AddStatic(PlayfieldLayout.TableTag, PlayfieldLayout.TableCentre + (rise / 2f), Quaternion.Identity,
            [new BoxShapeSpec(PlayfieldLayout.TableSize + rise)], PlayfieldLayout.TableFriction);

        IReadOnlyList<ShapeSpec> bottleShapes = PlayfieldLayout.BottleShapes();
        IReadOnlyList<ShapeSpec> baseShapes = PlayfieldLayout.BaseColliderShapes();
        for (int bottle = 1; bottle <= PlayfieldLayout.BottleCount; bottle++)
        {
            _bottles.Add(world.AddStatic(PlayfieldLayout.BottleTag(bottle), PlayfieldLayout.BottleFoot(bottle),
                Quaternion.Identity, bottleShapes, PlayfieldLayout.BottleFriction));

            // Each collider is a body of its own: contacts are reported per body, and each needs its own tag.
            foreach ((string side, float angle) in PlayfieldLayout.BaseSides)
            {
                (Vector3 centre, Quaternion rotation) = PlayfieldLayout.BaseColliderPose(bottle, angle);
                _baseColliders.Add(world.AddStatic(PlayfieldLayout.BaseTag(bottle, side), centre, rotation, baseShapes,
                    PlayfieldLayout.BaseFriction));
            }
        }
    }

    public PhysicsWorld World { get; }

    /// <summary>Substeps, since the playfield was made, in which the glass guard put a ring back out of a bottle.</summary>
    public long GlassCorrections => _guard.Corrections;

    public PhysicsBody Table { get; }

    /// <summary>Bottles 1 to 3, left to right.</summary>
    public IReadOnlyList<PhysicsBody> Bottles => _bottles;

    /// <summary>The twelve base colliders, bottle by bottle, each in the order left1, left2, right1, right2.</summary>
    public IReadOnlyList<PhysicsBody> BaseColliders => _baseColliders;

    /// <summary>
    /// Placement of a new ring: the scene's gravity goes back to straight down (a waiting ring is held out of it anyway).
    /// </summary>
    public void PlaceRing() => World.Gravity = RingRules.RestingGravity;

    /// <summary>
    /// A ring body at the start point, flat, at rest, awake and held there out of gravity until <see cref="Launch"/>.
    /// </summary>
    public PhysicsBody TakeRing()
    {
        // The world hands back the last ring's body made new again, so a throw costs no garbage and flies as in a fresh world.
        PhysicsBody ring = World.AddDynamic(PlayfieldLayout.RingTag, PlayfieldLayout.RingStart, Quaternion.Identity,
            RingShapeSet, PlayfieldLayout.RingMass, PlayfieldLayout.RingFriction, continuousCollision: true);
        ring.AffectedByGravity = false;
        // A waiting ring must not fall asleep: one asleep as the swipe ends would not wake for its launch.
        ring.DeactivationTime = PlayfieldLayout.WaitingDeactivationTime;
        ApplyFlightSettings(ring);
        _guard.Watch(ring);
        return ring;
    }

    /// <summary>Takes the ring out of the world.</summary>
    public void ReturnRing(PhysicsBody ring)
    {
        _guard.Forget(ring);
        World.Remove(ring);
    }

    /// <summary>
    /// Throws the ring: the scene's gravity becomes (drift, −9.8, 0) and the ring leaves with the given velocity.
    /// </summary>
    /// <param name="velocity">Units a second: sideways, up, forward.</param>
    /// <param name="drift">Sideways acceleration of the air, units a second squared; −1 to 1 in play.</param>
    public void Launch(PhysicsBody ring, Vector3 velocity, float drift)
    {
        World.Gravity = RingRules.FlightGravity(drift);
        ApplyFlightSettings(ring);
        ring.DeactivationTime = PlayfieldLayout.RingDeactivationTime;
        ring.AffectedByGravity = true;
        ring.Wake();
        ring.Velocity = velocity;
        ring.AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// Call with every contact the ring begins. From its first, damping and a stronger pull on the ring alone make it
    /// stop bouncing and rolling and lie down flat well within the 3.5 s a throw lasts, leaving the scene's gravity as
    /// it is.
    /// </summary>
    public static void RingTouched(PhysicsBody ring)
    {
        ring.Damping = PlayfieldLayout.SettlingDamping;
        ring.ExtraAcceleration = PlayfieldLayout.SettlingPull;
    }

    /// <summary>In the air the ring keeps all of its speed.</summary>
    private static void ApplyFlightSettings(PhysicsBody ring)
    {
        ring.Damping = PlayfieldLayout.FlightDamping;
        ring.ExtraAcceleration = Vector3.Zero;
    }
}
