/*
 * Tests whole throws and the contacts that decide them. Some tests go through ThrowSimulator,
 * which takes launch speeds and returns the result; others build a PhysicsWorld and Playfield by
 * hand to remove a collider, drop a ring or hold it before launch. In the hand-built worlds the
 * test itself must set gravity and step the world. Repeatability is checked on the bits of the
 * position, not within a tolerance.
 */
using System.Numerics;
using Zindle.Engine.Physics;
using Zindle.Game.Playfield;

namespace Zindle.Tests.Playfield;

public sealed class ThrowSimulatorTests
{
    // The middle band of launch speeds.
    private const float Vy = 13.0f;
    private const float Vz = 10.6f;

    /// <summary>Sideways launch speed for a swipe of this many reference pixels.</summary>
    private static float Vx(float pixels) => pixels / 40f;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void SearchedThrowsRingEachBottle(float drift)
    {
        using var simulator = new ThrowSimulator();
        var found = new Dictionary<int, ThrowResult>();
        // Sweeps the sideways speed from -2.5 to 2.5 in steps of 0.05 and stops early once all
        // three bottles have been ringed.
        for (float px = -100f; px <= 100f && found.Count < 3; px += 2f)
        {
            ThrowResult result = simulator.Throw(Vx(px), Vy, Vz, drift);
            if (result.IsRinged)
            {
                // Keeps the first throw that rings a bottle; later ones for the same bottle are
                // ignored.
                found.TryAdd(result.RingedBottle, result);
            }
        }

        Assert.Equal([1, 2, 3], found.Keys.Order());
        foreach ((int bottle, ThrowResult result) in found)
        {
            // The first argument is the required subset: all four base tags must be among those
            // touched, and others may be there too.
            Assert.Superset(RingRules.BaseTags(bottle).ToHashSet(), result.TouchedTags.ToHashSet());
            // It lies flat around the bottle (its hole against the bottle at most) and has stopped.
            Vector3 offset = result.FinalPosition - PlayfieldLayout.BottleFoot(bottle);
            // RingRadius runs to the middle of the tube, so taking off the tube's radius gives the
            // hole's radius. Taking off the bottle's radius as well leaves how far the ring's
            // centre can move before the hole meets the glass.
            float play = PlayfieldLayout.RingRadius - PlayfieldLayout.RingTubeRadius - PlayfieldLayout.BottleRadius;
            Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 0f, play + 0.02f);
            Assert.InRange(offset.Y, 0.1f, 0.16f);
            Assert.NotNull(result.RestTime);
        }
    }

    [Fact]
    public void ThrowFarWideOfTheBottlesIsAMiss()
    {
        using var simulator = new ThrowSimulator();

        // A swipe of 160 pixels gives a sideways speed of 160 / 40 = 4, well outside the ±2.5
        // searched above.
        ThrowResult result = simulator.Throw(Vx(160f), Vy, Vz, 0f);

        Assert.Equal(0, result.RingedBottle);
        Assert.Equal(["Table"], result.TouchedTags);
        Assert.True(result.FinalPosition.X > 4f);
        Assert.NotNull(result.RestTime);
    }

    [Fact]
    public void RingOnThreeOfTheFourCollidersIsAMiss()
    {
        using var world = new PhysicsWorld();
        var playfield = new Zindle.Game.Playfield.Playfield(world);
        // Taking away one collider lets the ring fall around the bottle as usual and still touch
        // only three, which separates the rule from the flight.
        world.Remove(playfield.BaseColliders.Single(b => b.Tag == "bottle2_right2"));
        HashSet<string> touched = DropAroundBottle(world, playfield, 2);

        // The ordinal comparison is case-sensitive, so the glass itself, tagged Bottle2, is
        // filtered out and only base colliders remain.
        Assert.Equal(["bottle2_left1", "bottle2_left2", "bottle2_right1"], touched.Where(t => t.StartsWith("bottle", StringComparison.Ordinal)).Order());
        Assert.Equal(0, RingRules.RingedBottle(RingRules.TouchedMask(touched)));
    }

    [Fact]
    public void RingDroppedAroundABottleRingsIt()
    {
        using var world = new PhysicsWorld();
        var playfield = new Zindle.Game.Playfield.Playfield(world);

        HashSet<string> touched = DropAroundBottle(world, playfield, 3);

        Assert.Equal(3, RingRules.RingedBottle(RingRules.TouchedMask(touched)));
    }

    [Fact]
    public void SameThrowGivesBitIdenticalResults()
    {
        using var used = new ThrowSimulator();
        // Two different throws come first, so that anything they left behind in the simulator
        // would show against the fresh one.
        used.Throw(Vx(-30f), Vy, Vz, 0.3f);
        used.Throw(Vx(50f), 12.5f, 9.8f, -1f);
        ThrowResult again = used.Throw(Vx(21f), Vy, Vz, -0.5f);
        ThrowResult twice = used.Throw(Vx(21f), Vy, Vz, -0.5f);
        using var fresh = new ThrowSimulator();
        ThrowResult first = fresh.Throw(Vx(21f), Vy, Vz, -0.5f);

        Assert.Equal(Bits(first.FinalPosition), Bits(again.FinalPosition));
        Assert.Equal(Bits(first.FinalPosition), Bits(twice.FinalPosition));
        Assert.Equal(first.RingedBottle, again.RingedBottle);
        Assert.Equal(first.TouchedTags.Order(), again.TouchedTags.Order());
        Assert.Equal(first.RestTime, again.RestTime);
    }

    [Fact]
    public void RingHeldBeforeTheLaunchFliesLikeOneThrownAtOnce()
    {
        static Vector3 Fly(int heldSteps)
        {
            // Gravity also pulls sideways here, so a held ring that felt it would drift as well as
            // fall.
            using var world = new PhysicsWorld { Gravity = new Vector3(0.7f, -9.8f, 0f) };
            var playfield = new Zindle.Game.Playfield.Playfield(world);
            PhysicsBody ring = playfield.TakeRing();
            for (int i = 0; i < heldSteps; i++)
            {
                world.Step(ThrowSimulator.StepSeconds);
            }

            // Until Launch the ring must stay exactly at its start, however many steps the world
            // has taken.
            Assert.Equal(PlayfieldLayout.RingStart, ring.Position);
            playfield.Launch(ring, new Vector3(0.3f, Vy, Vz), -0.4f);
            for (int i = 0; i < 100; i++)
            {
                world.Step(ThrowSimulator.StepSeconds);
            }

            return ring.Position;
        }

        Assert.Equal(Bits(Fly(0)), Bits(Fly(60)));
    }

    /// <summary>Lets a flat ring fall around a bottle from above its neck and collects the tags it touches.</summary>
    private static HashSet<string> DropAroundBottle(PhysicsWorld world, Zindle.Game.Playfield.Playfield playfield, int bottle)
    {
        world.Gravity = new Vector3(0f, -9.8f, 0f);
        PhysicsBody ring = playfield.TakeRing();
        ring.Position = PlayfieldLayout.BottleFoot(bottle) + new Vector3(0f, 2.2f, 0f);
        // No Launch is called here, and a ring just taken hangs still, so gravity has to be
        // switched on by hand.
        ring.AffectedByGravity = true;
        var touched = new HashSet<string>();
        for (int i = 0; i < 150; i++)
        {
            world.Step(ThrowSimulator.StepSeconds);
            // Contacts are gathered after every step, since the ring meets the colliders at
            // different moments of its fall. The set makes a repeated touch count once.
            foreach (ContactPair pair in world.BeganContacts)
            {
                touched.Add(pair.Other(ring).Tag);
            }
        }

        return touched;
    }

    /// <summary>
    /// Comparing raw bits allows no rounding difference at all; even 0 and -0 count as different.
    /// </summary>
    private static int[] Bits(Vector3 v) =>
        [BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z)];
}
