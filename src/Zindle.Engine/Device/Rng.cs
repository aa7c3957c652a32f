namespace Zindle.Engine.Device;

/// <summary>Uniform random numbers; seeded by the engine's settings so runs can be repeated.</summary>
public static class Rng
{
    private static Random R => GameEngine.Current.Random;

    /// <summary>An integer with min ≤ value &lt; maxExclusive.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : R.Next(min, maxExclusive);

    /// <summary>A float with min ≤ value ≤ max, both ends included.</summary>
    public static float Range(float min, float max) => min + ((max - min) * (float)(R.Next(0, 1 << 24) / (double)((1 << 24) - 1)));

    public static float Value => Range(0f, 1f);
}
