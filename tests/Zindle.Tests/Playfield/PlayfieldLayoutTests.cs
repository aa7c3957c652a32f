/*
 * Checks the fixed geometry of the table, bottles and ring, and the rule that decides which bottle
 * is ringed. The bodies are built into a fresh physics world and compared with the positions
 * PlayfieldLayout gives. The rule tests need no world: tags go through TouchedMask, and
 * RingedBottle turns the mask into a bottle number, or 0 for a miss.
 */
using System.Numerics;
using Zindle.Engine.Physics;
using Zindle.Game.Playfield;

namespace Zindle.Tests.Playfield;

public sealed class PlayfieldLayoutTests
{
    [Fact]
    public void BuildsTwelveTaggedBaseCollidersEachItsOwnBody()
    {
        using var world = new PhysicsWorld();
        var playfield = new Zindle.Game.Playfield.Playfield(world);

        string[] expected =
        [
            "bottle1_left1", "bottle1_left2", "bottle1_right1", "bottle1_right2",
            "bottle2_left1", "bottle2_left2", "bottle2_right1", "bottle2_right2",
            "bottle3_left1", "bottle3_left2", "bottle3_right1", "bottle3_right2",
        ];
        // The order is compared as well as the names: by bottle, then left before right, then 1
        // before 2.
        Assert.Equal(expected, playfield.BaseColliders.Select(b => b.Tag));
        Assert.Equal(12, playfield.BaseColliders.Distinct().Count());
        Assert.All(playfield.BaseColliders, b => Assert.True(b.IsStatic));
        Assert.Equal(["Bottle1", "Bottle2", "Bottle3"], playfield.Bottles.Select(b => b.Tag));
        Assert.Equal("Table", playfield.Table.Tag);
        // One table, three bottles and twelve base colliders, with no ring among the bodies until
        // one is taken.
        Assert.Equal(1 + 3 + 12, world.Bodies.Count);
    }

    [Fact]
    public void BottleOneIsLeftAndCollidersSitOnTheirDiagonals()
    {
        using var world = new PhysicsWorld();
        var playfield = new Zindle.Game.Playfield.Playfield(world);
        Assert.True(playfield.Bottles[0].Position.X < playfield.Bottles[1].Position.X);
        Assert.True(playfield.Bottles[1].Position.X < playfield.Bottles[2].Position.X);

        for (int bottle = 1; bottle <= 3; bottle++)
        {
            Vector3 foot = PlayfieldLayout.BottleFoot(bottle);
            foreach (PhysicsBody box in playfield.BaseColliders.Where(b => b.Tag.StartsWith($"bottle{bottle}_", StringComparison.Ordinal)))
            {
                Vector3 d = box.Position - foot;
                bool left = box.Tag.Contains("left", StringComparison.Ordinal);
                // Index 1 is the collider on the negative Z side of the foot and index 2 the one
                // on the positive side.
                bool front = box.Tag.EndsWith('1');
                Assert.Equal(left, d.X < 0f);
                Assert.Equal(front, d.Z < 0f);
                // Equal distances in X and Z put the collider on a 45° diagonal of the bottle's
                // foot.
                Assert.Equal(MathF.Abs(d.X), MathF.Abs(d.Z), 1e-4f);
                Assert.Equal(0.03f, box.Position.Y, 1e-5f);
                // The box's long side points away from the bottle's axis.
                Vector3 longSide = Vector3.Transform(Vector3.UnitX, box.Orientation);
                Vector3 radial = Vector3.Normalize(new Vector3(d.X, 0f, d.Z));
                Assert.Equal(1f, Vector3.Dot(longSide, radial), 1e-4f);
            }
        }
    }

    [Fact]
    public void RingIsSixteenCapsulesAlongItsCircle()
    {
        IReadOnlyList<ShapeSpec> shapes = PlayfieldLayout.RingShapes();

        Assert.Equal(16, shapes.Count);
        foreach (CapsuleShapeSpec capsule in shapes.Cast<CapsuleShapeSpec>())
        {
            Assert.Equal(PlayfieldLayout.RingRadius, capsule.Offset.Length(), 1e-4f);
            Assert.Equal(0f, capsule.Offset.Y);
            // A capsule's length runs along its local Y. Turned by its rotation, that axis must
            // lie in the ring's plane and at right angles to the radius, which makes it a tangent
            // of the circle.
            Vector3 axis = Vector3.Transform(Vector3.UnitY, capsule.Rotation);
            Assert.Equal(0f, axis.Y, 1e-5f);
            Assert.Equal(0f, Vector3.Dot(axis, Vector3.Normalize(capsule.Offset)), 1e-5f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TwoOrThreeOfABottlesFourBaseContactsAreAMiss(int bottle)
    {
        var tags = RingRules.BaseTags(bottle).ToArray();
        // Each bit of subset stands for one collider, so 0 to 15 covers all combinations. Subset 7
        // (binary 0111) leaves out the fourth tag and gives 0; only 15 gives the bottle. The
        // bottle and table tags are added to show that they do not count.
        for (var subset = 0; subset < 16; subset++)
        {
            var touched = tags.Where((_, side) => (subset & (1 << side)) != 0).Append("Bottle" + bottle).Append("Table");
            Assert.Equal(subset == 15 ? bottle : 0, RingRules.RingedBottle(RingRules.TouchedMask(touched)));
        }
    }

    [Fact]
    public void RingedNeedsAllFourCollidersOfOneBottle()
    {
        // Four base contacts in all, but three belong to bottle 2 and one to bottle 3, so no
        // bottle is complete.
        HashSet<string> touched = ["Bottle2", "bottle2_left1", "bottle2_left2", "bottle2_right1", "bottle3_right2", "Table"];
        Assert.Equal(0, RingRules.RingedBottle(RingRules.TouchedMask(touched)));

        touched.Add("bottle2_right2");
        Assert.Equal(2, RingRules.RingedBottle(RingRules.TouchedMask(touched)));

        // Bottles 1 and 2 are now both complete, and the lower number is the answer.
        touched.UnionWith(RingRules.BaseTags(1));
        Assert.Equal(1, RingRules.RingedBottle(RingRules.TouchedMask(touched)));
    }
}
