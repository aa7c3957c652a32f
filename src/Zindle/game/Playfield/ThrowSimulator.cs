using System.Numerics;
using Zindle.Engine.Physics;

namespace Zindle.Game.Playfield;

/// <summary>
/// Flies one throw headless, as the play scene would: a fresh ring from the start point, the scene's fixed step, the
/// settling help from the ring's first contact, and the ring's contacts recorded for the whole flight.
/// </summary>
public sealed class ThrowSimulator : IDisposable
{
    /// <summary>Seconds; the scene's fixed physics step.</summary>
    public const float StepSeconds = 0.02f;

    /// <summary>A throw counts as landed 3.5 s after the launch.</summary>
    public const int FlightSteps = 175;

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
            _world.Remove(_ring);
        }

        PhysicsBody ring = _playfield.CreateRing();
        _ring = ring;
        _playfield.Launch(ring, new Vector3(vx, vy, vz), drift);

        bool settling = false;
        float? restTime = null;
        for (int step = 1; step <= FlightSteps; step++)
        {
            _world.Step(StepSeconds);
            foreach (ContactPair pair in _world.BeganContacts)
            {
                if (pair.A == ring || pair.B == ring)
                {
                    touched.Add(pair.Other(ring).Tag);
                    if (!settling)
                    {
                        settling = true;
                        Playfield.ApplySettlingHelp(ring);
                    }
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

        return new ThrowResult(PlayfieldLayout.RingedBottle(touched), touched, restTime, ring.Position, ring.Orientation);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Asleep, or too slow to see moving (the world waits a little longer before it puts a body to sleep).</summary>
    private static bool IsStill(PhysicsBody ring) =>
        ring.IsSleeping
        || (ring.Velocity.LengthSquared() < StillSpeed * StillSpeed && ring.AngularVelocity.LengthSquared() < StillSpeed * StillSpeed);
}
