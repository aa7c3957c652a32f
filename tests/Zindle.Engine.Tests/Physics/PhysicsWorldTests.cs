/*
 * Drives a PhysicsWorld by hand and checks contact reports, sleeping, gravity, removal and
 * repeatability. Most tests take a world with one static floor from NewWorld, add balls, advance
 * time through Run and then compare the began pairs it gathered with the state of the bodies. The
 * top of the floor lies at y = 0, so a ball of radius 0.5 rests with its centre at y = 0.5.
 * Timings are picked so that a ball is surely still in the air, or surely down, when it is
 * checked.
 */
using System.Numerics;
using Zindle.Engine.Physics;

namespace Zindle.Engine.Tests.Physics;

public sealed class PhysicsWorldTests
{
    private const float Dt = 0.02f;

    private static readonly ShapeSpec[] Floor = [new BoxShapeSpec(new Vector3(20f, 1f, 20f))];
    private static readonly ShapeSpec[] Ball = [new SphereShapeSpec(0.5f)];

    private static PhysicsWorld NewWorld()
    {
        var world = new PhysicsWorld { Gravity = new Vector3(0f, -9.8f, 0f) };
        // The box is 1 high and centred at -0.5, which puts its top at y = 0. It is the first body
        // added, and tests rely on that to reach it as Bodies[0].
        world.AddStatic("Floor", new Vector3(0f, -0.5f, 0f), Quaternion.Identity, Floor, friction: 0.5f);
        return world;
    }

    /// <summary>Steps the world for the given seconds and collects every began pair as "tagA/tagB".</summary>
    private static List<string> Run(PhysicsWorld world, float seconds)
    {
        var began = new List<string>();
        // Rounded, not truncated, so that a quotient landing just under a whole number does not
        // lose a step; 0.5 seconds gives 25 steps.
        int steps = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < steps; i++)
        {
            world.Step(Dt);
            // Read after every step, so that a contact which begins and ends within the run is
            // still collected.
            foreach (ContactPair pair in world.BeganContacts)
            {
                began.Add($"{pair.A.Tag}/{pair.B.Tag}");
            }
        }

        return began;
    }

    [Fact]
    public void DroppedSphereReportsOneContactAndComesToRest()
    {
        using PhysicsWorld world = NewWorld();
        PhysicsBody ball = world.AddDynamic("Ball", new Vector3(0f, 3f, 0f), Quaternion.Identity, Ball, 1f, 0.5f, true);

        // Without damping the ball falls about 1.2 units in half a second, less than half of the
        // 2.5 between it and the floor.
        List<string> falling = Run(world, 0.5f);
        Assert.Empty(falling);
        Assert.False(ball.HasContact);

        List<string> landing = Run(world, 3.5f);

        // Exactly one entry: a bounce or a jitter that reported the pair a second time would fail
        // here.
        Assert.Equal(["Floor/Ball"], landing);
        Assert.True(ball.HasContact);
        Assert.True(world.AreTouching(world.Bodies[0], ball));
        Assert.True(ball.IsSleeping);
        Assert.Equal(0.5f, ball.Position.Y, 0.02f);
    }

    [Fact]
    public void PredictedContactOfAFastBodyThatMissesIsNotReported()
    {
        using PhysicsWorld world = NewWorld();
        world.Gravity = Vector3.Zero;
        // Skims 3 cm above the floor at 40 units a second: close enough for a predicted contact, never touching.
        PhysicsBody ball = world.AddDynamic("Ball", new Vector3(-8f, 0.53f, 0f), Quaternion.Identity, Ball, 1f, 0.5f, true);
        // With no damping and no gravity the ball keeps its height and speed, and covers 12 units,
        // from x = -8 to 4, with the floor below it all the way.
        ball.Damping = (0f, 0f);
        ball.Velocity = new Vector3(40f, 0f, 0f);

        List<string> began = Run(world, 0.3f);

        Assert.Empty(began);
        Assert.False(ball.HasContact);
    }

    [Fact]
    public void BodyThatLeavesAndTouchesAgainReportsAgain()
    {
        using PhysicsWorld world = NewWorld();
        PhysicsBody ball = world.AddDynamic("Ball", new Vector3(0f, 1f, 0f), Quaternion.Identity, Ball, 1f, 0.5f, false);
        Assert.Single(Run(world, 2f));

        ball.Position = new Vector3(0f, 3f, 0f);
        // The ball has had two seconds to settle and may be asleep; waking it makes sure that it
        // falls from its new place.
        ball.Wake();
        // Two steps are too few to fall the 2.5 units back to the floor, yet enough for the old
        // contact to be dropped. Only then can the next landing count as a new one.
        Assert.Empty(Run(world, 0.04f));
        Assert.False(ball.HasContact);

        Assert.Equal(["Floor/Ball"], Run(world, 2f));
    }

    [Fact]
    public void GravityChangeActsFromTheNextStep()
    {
        using PhysicsWorld world = NewWorld();
        world.Gravity = Vector3.Zero;
        PhysicsBody ball = world.AddDynamic("Ball", new Vector3(0f, 5f, 0f), Quaternion.Identity, Ball, 1f, 0.5f, false);
        ball.Damping = (0f, 0f);
        Run(world, 0.2f);
        Assert.Equal(new Vector3(0f, 5f, 0f), ball.Position);

        world.Gravity = new Vector3(2f, 0f, 0f);
        world.Step(Dt);
        // One step of 0.02 at an acceleration of 2 adds 0.04 to the speed.
        Assert.Equal(0.04f, ball.Velocity.X, 1e-5f);

        Run(world, 0.98f);
        Assert.Equal(2f, ball.Velocity.X, 1e-4f);
        Assert.Equal(0f, ball.Velocity.Y);
        // Fifty steps make one second, so the distance is 0.5 * 2 * 1 * 1 = 1. The tolerance is
        // tight enough to tell integration schemes apart: moving by the speed from before or after
        // each step's change would give 0.98 or 1.02, and both would fail.
        Assert.Equal(1f, ball.Position.X, 0.01f);
    }

    [Fact]
    public void BodyHeldOutOfGravityStaysPut()
    {
        using PhysicsWorld world = NewWorld();
        PhysicsBody held = world.AddDynamic("Held", new Vector3(0f, 2f, 0f), Quaternion.Identity, Ball, 1f, 0.5f, false);
        held.AffectedByGravity = false;
        Run(world, 1f);
        Assert.Equal(new Vector3(0f, 2f, 0f), held.Position);

        held.AffectedByGravity = true;
        held.Wake();
        Run(world, 0.2f);
        // A free fall of 0.2 seconds covers about 0.2 units, so the ball should be near 1.8.
        Assert.True(held.Position.Y < 1.9f);
    }

    [Fact]
    public void ExtraAccelerationActsOnItsBodyAlone()
    {
        using PhysicsWorld world = NewWorld();
        world.Gravity = Vector3.Zero;
        PhysicsBody pulled = world.AddDynamic("Pulled", new Vector3(-3f, 5f, 0f), Quaternion.Identity, Ball, 1f, 0.5f, false);
        PhysicsBody free = world.AddDynamic("Free", new Vector3(3f, 5f, 0f), Quaternion.Identity, Ball, 1f, 0.5f, false);
        pulled.Damping = (0f, 0f);
        pulled.ExtraAcceleration = new Vector3(0f, -3f, 0f);
        pulled.Wake();

        Run(world, 1f);

        // An acceleration of -3 for one second. The ball drops 1.5 units, to about 3.5, and so
        // never meets the floor.
        Assert.Equal(-3f, pulled.Velocity.Y, 0.01f);
        Assert.Equal(new Vector3(3f, 5f, 0f), free.Position);
    }

    [Fact]
    public void RemovedBodyReportsNothingAndNoLongerCounts()
    {
        using PhysicsWorld world = NewWorld();
        PhysicsBody gone = world.AddDynamic("Gone", new Vector3(-2f, 2f, 0f), Quaternion.Identity, Ball, 1f, 0.5f, true);
        PhysicsBody kept = world.AddDynamic("Kept", new Vector3(2f, 2f, 0f), Quaternion.Identity, Ball, 1f, 0.5f, true);
        // Both balls are still in the air after this, near y = 1.8, so no pair with the removed
        // ball has begun.
        Run(world, 0.2f);
        world.Remove(gone);

        Assert.True(gone.IsRemoved);
        Assert.DoesNotContain(gone, world.Bodies);
        Assert.Equal(["Floor/Kept"], Run(world, 2f));

        // Taking away the floor under a resting body ends its contact.
        PhysicsBody floor = world.Bodies[0];
        Assert.True(kept.HasContact);
        world.Remove(floor);
        // Checked with no step in between: Remove itself has to end the contact.
        Assert.False(kept.HasContact);
        Assert.Empty(Run(world, 0.5f));
    }

    [Fact]
    public void SameInputsGiveBitIdenticalResults()
    {
        // Everything is built anew in each call, so the two runs share no world or body. The
        // off-centre capsule, the spin and the post make the motion irregular, which gives small
        // differences 200 steps in which to grow.
        static (Vector3 Position, Quaternion Orientation) Simulate()
        {
            using PhysicsWorld world = NewWorld();
            world.AddStatic("Post", new Vector3(0.3f, 1f, 2f), Quaternion.Identity, [new CylinderShapeSpec(2f, 0.3f)], 0.1f);
            ShapeSpec[] shapes =
            [
                new BoxShapeSpec(new Vector3(1f, 0.2f, 0.6f)),
                new CapsuleShapeSpec(0.1f, 0.5f, new Vector3(0.4f, 0.2f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f)),
            ];
            PhysicsBody body = world.AddDynamic("Tumbler", new Vector3(0f, 2f, -1f),
                Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f), shapes, 1f, 0.3f, true);
            body.Velocity = new Vector3(0.2f, 3f, 4f);
            body.AngularVelocity = new Vector3(1f, 5f, -2f);
            for (int i = 0; i < 200; i++)
            {
                world.Step(Dt);
            }

            return (body.Position, body.Orientation);
        }

        (Vector3 Position, Quaternion Orientation) first = Simulate();
        (Vector3 Position, Quaternion Orientation) second = Simulate();

        Assert.Equal(Bits(first.Position), Bits(second.Position));
        Assert.Equal(Bits(first.Orientation), Bits(second.Orientation));
        // Guards against a hollow pass: two bodies that never moved would also match bit for bit.
        Assert.NotEqual(new Vector3(0f, 2f, -1f), first.Position);
    }

    /// <summary>
    /// Raw bits are stricter than comparing floats, since 0 and -0 are equal as floats but differ
    /// here.
    /// </summary>
    private static int[] Bits(Vector3 v) =>
        [BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z)];

    private static int[] Bits(Quaternion q) =>
    [
        BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y),
        BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W),
    ];
}
