using Zindle.Game.Playfield;

namespace Zindle.ThrowLab;

/// <summary>
/// Throws aimed near the bottles, where the ring meets glass: middle-band speeds, a random drift, a random bottle, and
/// a sideways speed within 30 reference px of swipe either side of the aim. The same seed gives the same throws.
/// </summary>
public static class AimedThrows
{
    /// <summary>Sideways speed either side of the aim: 30 reference px of swipe.</summary>
    private const float Spread = 30f / 40f;

    public static AimedThrow[] Create(int count, int seed = 20261223)
    {
        var rng = new Random(seed);
        var throws = new AimedThrow[count];
        for (int i = 0; i < count; i++)
        {
            int bottle = 1 + rng.Next(PlayfieldLayout.BottleCount);
            float drift = (float)((rng.NextDouble() * 2) - 1);
            float vx = RingingSwipe.AimSpeed(bottle, drift) + (float)(((rng.NextDouble() * 2) - 1) * Spread);
            throws[i] = new AimedThrow(vx, 13.0f, 10.6f, drift, bottle);
        }

        return throws;
    }
}
