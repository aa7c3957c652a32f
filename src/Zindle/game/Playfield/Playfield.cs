using System.Numerics;
using Zindle.Engine.Physics;

namespace Zindle.Game.Playfield;

/// <summary>The table, the three bottles and their twelve base colliders as static bodies of a world, and the ring.</summary>
public sealed class Playfield
{
    private readonly List<PhysicsBody> _bottles = [];
    private readonly List<PhysicsBody> _baseColliders = [];

    /// <summary>Adds every static body of the play scene to <paramref name="world"/>.</summary>
    public Playfield(PhysicsWorld world)
    {
        World = world;
        Table = world.AddStatic(PlayfieldLayout.TableTag, PlayfieldLayout.TableCentre, Quaternion.Identity,
            [new BoxShapeSpec(PlayfieldLayout.TableSize)], PlayfieldLayout.TableFriction);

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

    public PhysicsBody Table { get; }

    /// <summary>Bottles 1 to 3, left to right.</summary>
    public IReadOnlyList<PhysicsBody> Bottles => _bottles;

    /// <summary>The twelve base colliders, bottle by bottle, each in the order left1, left2, right1, right2.</summary>
    public IReadOnlyList<PhysicsBody> BaseColliders => _baseColliders;

    /// <summary>
    /// A new ring at the start point, flat, at rest and held there out of gravity until <see cref="Launch"/>.
    /// Every throw gets a fresh ring: remove the old one from the world first.
    /// </summary>
    public PhysicsBody CreateRing()
    {
        PhysicsBody ring = World.AddDynamic(PlayfieldLayout.RingTag, PlayfieldLayout.RingStart, Quaternion.Identity,
            PlayfieldLayout.RingShapes(), PlayfieldLayout.RingMass, PlayfieldLayout.RingFriction, continuousCollision: true);
        ring.AffectedByGravity = false;
        ring.DeactivationTime = PlayfieldLayout.RingDeactivationTime;
        ApplyFlightSettings(ring);
        return ring;
    }

    /// <summary>
    /// Throws the ring: the world's gravity becomes (drift, −9.8, 0) and the ring leaves with the given velocity.
    /// </summary>
    /// <param name="velocity">Units a second: sideways, up, forward.</param>
    /// <param name="drift">Sideways acceleration of the air, units a second squared; −1 to 1 in play.</param>
    public void Launch(PhysicsBody ring, Vector3 velocity, float drift)
    {
        World.Gravity = new Vector3(drift, -9.8f, 0f);
        ApplyFlightSettings(ring);
        ring.AffectedByGravity = true;
        ring.Wake();
        ring.Velocity = velocity;
        ring.AngularVelocity = Vector3.Zero;
    }

    /// <summary>In the air the ring keeps all of its speed.</summary>
    public static void ApplyFlightSettings(PhysicsBody ring)
    {
        ring.Damping = PlayfieldLayout.FlightDamping;
        ring.ExtraAcceleration = Vector3.Zero;
    }

    /// <summary>
    /// Call once the ring has first touched anything: damping and a stronger pull on the ring alone make it stop
    /// bouncing and rolling and lie down flat well within the 3.5 s a throw lasts, without changing the scene's gravity.
    /// </summary>
    public static void ApplySettlingHelp(PhysicsBody ring)
    {
        ring.Damping = PlayfieldLayout.SettlingDamping;
        ring.ExtraAcceleration = PlayfieldLayout.SettlingPull;
    }
}
