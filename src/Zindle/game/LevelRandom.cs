namespace Zindle.Game;

/// <summary>
/// The random draws of a level (each ring's drift and look, a throw's forward speed), from a seed the level takes as
/// it loads: the same seed and the same input play the same level.
/// </summary>
public static class LevelRandom
{
    private static Random? source;

    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>An integer with min ≤ value &lt; maxExclusive.</summary>
    public static int Range(int min, int maxExclusive) =>
        source is null ? Rng.Range(min, maxExclusive) : maxExclusive <= min ? min : source.Next(min, maxExclusive);

    /// <summary>A float with min ≤ value ≤ max, both ends included.</summary>
    public static float Range(float min, float max) =>
        source is null ? Rng.Range(min, max) : min + ((max - min) * (float)(source.Next(0, 1 << 24) / (double)((1 << 24) - 1)));
}
