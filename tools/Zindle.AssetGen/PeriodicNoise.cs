namespace Zindle.AssetGen;

/// <summary>
/// Smooth value noise that repeats: with a period of p cells, noise(x + p, y) equals noise(x, y),
/// which keeps the scene textures seamless where they tile.
/// </summary>
internal sealed class PeriodicNoise
{
    private readonly int[] mHash = new int[512];

    public PeriodicNoise(int seed)
    {
        var rnd = new Random(seed);
        int[] perm = Enumerable.Range(0, 256).ToArray();
        rnd.Shuffle(perm);
        for (int i = 0; i < 512; i++)
        {
            mHash[i] = perm[i & 255];
        }
    }

    /// <summary>Noise in 0..1 at (x, y) in cells, repeating every px cells across and py cells down.</summary>
    public double Value(double x, double y, int px, int py)
    {
        int x0 = (int)Math.Floor(x), y0 = (int)Math.Floor(y);
        double fx = x - x0, fy = y - y0;
        double sx = fx * fx * (3 - (2 * fx)), sy = fy * fy * (3 - (2 * fy));
        double a = Lattice(x0, y0, px, py), b = Lattice(x0 + 1, y0, px, py);
        double c = Lattice(x0, y0 + 1, px, py), d = Lattice(x0 + 1, y0 + 1, px, py);
        return Lerp(Lerp(a, b, sx), Lerp(c, d, sx), sy);
    }

    /// <summary>Several octaves of noise, each twice as fine and half as strong, still periodic.</summary>
    public double Fractal(double x, double y, int px, int py, int octaves)
    {
        double sum = 0, amp = 1, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += amp * Value(x, y, px, py);
            norm += amp;
            amp *= 0.5;
            x *= 2;
            y *= 2;
            px *= 2;
            py *= 2;
        }
        return sum / norm;
    }

    private double Lattice(int x, int y, int px, int py)
    {
        x = ((x % px) + px) % px;
        y = ((y % py) + py) % py;
        return mHash[mHash[x & 255] + (y & 255)] / 255.0;
    }

    private static double Lerp(double a, double b, double t) => a + ((b - a) * t);
}
