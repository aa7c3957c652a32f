using System.Numerics;
using Zindle.Engine.Physics;

namespace Zindle.Game.Playfield;

/// <summary>
/// Flies one throw headless, as the play scene would, through the same playfield and ring rules: a new ring from the
/// start point, the scene's fixed step, the settling help from the ring's first contact, and the ring's contacts
/// recorded for the whole flight.
/// </summary>
public sealed class ThrowSimulator : IDisposable
{
    /// <summary>Seconds; the scene's fixed physics step.</summary>
    public const float StepSeconds = 0.02f;

    /// <summary>Steps from the launch to the moment a throw counts as landed.</summary>
    public static int FlightSteps { get; } = (int)MathF.Round(RingRules.FlightSeconds / StepSeconds);

    /// <summary>Units (and radians) a second below which the ring counts as still.</summary>
    private const float StillSpeed = 0.05f;

    private readonly PhysicsWorld _world;
    private readonly Playfield _playfield;
    private PhysicsBody? _ring;

    public ThrowSimulator()
    {
        _world = new PhysicsWorld();
        _playfield = new Playfield(_world);
    }

    /// <summary>The world the throws fly in, for probes that watch every substep.</summary>
    public PhysicsWorld World => _world;

    /// <summary>The ring of the latest throw.</summary>
    public PhysicsBody? Ring => _ring;

    /// <summary>Whether the ring's motion is swept; off only to show what happens without it.</summary>
    public bool ContinuousCollision { get; set; } = true;

    /// <summary>
    /// Throws with the launch velocity (vx, vy, vz) in a sideways drift, in a world whose earlier throws leave no trace.
    /// </summary>
    /// <param name="drift">Sideways acceleration of the air, units a second squared.</param>
    /// <param name="touchedTags">Filled with the tags touched, when given (reused to keep a long search allocation-free).</param>
    public ThrowResult Throw(float vx, float vy, float vz, float drift, HashSet<string>? touchedTags = null)
    {
        HashSet<string> touched = touchedTags ?? [];
        touched.Clear();
        if (_ring is not null)
        {
            _playfield.ReturnRing(_ring);
        }

        _playfield.PlaceRing();
        PhysicsBody ring = _playfield.TakeRing();
        ring.ContinuousCollision = ContinuousCollision;
        _ring = ring;
        _playfield.Launch(ring, new Vector3(vx, vy, vz), drift);

        long corrections = _playfield.GlassCorrections;
        float? restTime = null;
        for (int step = 1; step <= FlightSteps; step++)
        {
            _world.Step(StepSeconds);
            foreach (ContactPair pair in _world.BeganContacts)
            {
                if (pair.A == ring || pair.B == ring)
                {
                    touched.Add(pair.Other(ring).Tag);
                    Playfield.RingTouched(ring);
                }
            }

            if (IsStill(ring))
            {
                restTime ??= step * StepSeconds;
            }
            else
            {
                restTime = null;
            }
        }

        return new ThrowResult(RingRules.RingedBottle(RingRules.TouchedMask(touched)), touched, restTime, ring.Position, ring.Orientation,
            _playfield.GlassCorrections - corrections);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Asleep, or too slow to see moving (the world waits a little longer before it puts a body to sleep).</summary>
    private static bool IsStill(PhysicsBody ring) =>
        ring.IsSleeping
        || (ring.Velocity.LengthSquared() < StillSpeed * StillSpeed && ring.AngularVelocity.LengthSquared() < StillSpeed * StillSpeed);
}
