using System.Numerics;
using Zindle.Engine.Physics;
using Zindle.ThrowLab;

namespace Zindle.Tests.Playfield;

/// <summary>
/// A ring slid flat against the top of a bottle stops where the bottle is drawn at that height, as read from the level's
/// own meshes: at its neck, and at its cap. The colliders alone are tried, without the glass guard
/// (which would hold the ring out of a cap that had no collider). The aimed throws of <see cref="TunnellingTests"/>
/// measure the rest: a ring pressed slowly on the body sinks in until the guard holds it, and one slid against the
/// sloping shoulder rides up it.
/// </summary>
public sealed class DrawnBottleTests
{
    /// <summary>What a level draws, read from the play scene once.</summary>
    private static readonly Lazy<DrawnPlayfield> Drawn = new(() =>
    {
        using var game = Gameplay.PlayLevel.Boot("classic");
        return DrawnPlayfield.FromScene();
    });

    [Theory]
    [InlineData(1.5f)] // neck
    [InlineData(1.76f)] // cap
    public void RingSlidAgainstABottlesTopStopsAtItsDrawnSide(float height)
    {
        const int Bottle = 2;
        float drawnRadius = DrawnRadius(Drawn.Value.Bottle(Bottle), height);
        Assert.True(drawnRadius > 0f, $"nothing is drawn at height {height}");

        using var world = new PhysicsWorld();
        var playfield = new Zindle.Game.Playfield.Playfield(world);
        PhysicsBody ring = playfield.TakeRing();
        // The colliders alone: without the sweeps the glass guard leaves the ring to them too.
        ring.ContinuousCollision = false;
        Vector3 foot = Game.Playfield.PlayfieldLayout.BottleFoot(Bottle);
        float reach = Game.Playfield.PlayfieldLayout.RingRadius + Game.Playfield.PlayfieldLayout.RingTubeRadius;
        // Flat, its far side a little way off the bottle's side, moving towards it (out of gravity: the ring is held).
        ring.Position = foot + new Vector3(drawnRadius + reach + 0.05f, height, 0f);
        ring.Velocity = new Vector3(-0.5f, 0f, 0f);
        for (int i = 0; i < 25; i++)
        {
            world.Step(Game.Playfield.ThrowSimulator.StepSeconds);
        }

        float met = ring.Position.X - foot.X - reach;
        Assert.True(playfield.World.AreTouching(ring, playfield.Bottles[Bottle - 1]), "the ring should be against the bottle");
        // Pressed on, the tube sinks a centimetre into the collider.
        Assert.InRange(met, drawnRadius - 0.013f, drawnRadius + 0.003f);
    }

    /// <summary>How far from the axis anything drawn of the bottle reaches at that height.</summary>
    private static float DrawnRadius(IReadOnlyList<DrawnPiece> pieces, float height) =>
        pieces.Where(p => height >= p.Base.Y && height <= p.Base.Y + p.Height)
            .Select(p => p.BottomRadius + ((p.TopRadius - p.BottomRadius) * (height - p.Base.Y) / p.Height))
            .DefaultIfEmpty(0f)
            .Max();
}
