/*
 * Filters a signal one sample at a time: a factory works out the coefficients and Step applies
 * them to the input and the last two inputs and outputs. That history lives in the instance, so
 * use one per signal and feed it in order.
 */
namespace Zindle.AssetGen;

/// <summary>A two-pole filter (the usual cookbook band-pass, high-pass and low-pass), run sample by sample.</summary>
internal sealed class Biquad
{
    private readonly double mB0, mB1, mB2, mA1, mA2;
    private double mX1, mX2, mY1, mY2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here lets Step leave it out.
        mB0 = b0 / a0;
        mB1 = b1 / a0;
        mB2 = b2 / a0;
        mA1 = a1 / a0;
        mA2 = a2 / a0;
    }

    public static Biquad BandPass(double freq, double q)
    {
        (double cos, double alpha) = Coefficients(freq, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double freq, double q = 0.707)
    {
        (double cos, double alpha) = Coefficients(freq, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad LowPass(double freq, double q = 0.707)
    {
        (double cos, double alpha) = Coefficients(freq, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Step(double x)
    {
        double y = (mB0 * x) + (mB1 * mX1) + (mB2 * mX2) - (mA1 * mY1) - (mA2 * mY2);
        // Older values must move first, or mX2 would receive the new sample.
        mX2 = mX1;
        mX1 = x;
        mY2 = mY1;
        mY1 = y;
        return y;
    }

    private static (double Cos, double Alpha) Coefficients(double freq, double q)
    {
        // Frequency in hertz becomes radians per sample; q must not be zero, as alpha divides by
        // it.
        double w = 2 * Math.PI * freq / SoundSynth.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
