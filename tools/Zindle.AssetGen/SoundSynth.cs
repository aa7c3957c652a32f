namespace Zindle.AssetGen;

/// <summary>Small building blocks for synthesising the game's clips: tones, noise, envelopes, mixing.</summary>
internal static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>A silent buffer of the given length in seconds.</summary>
    public static float[] Silence(double seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Note(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    /// <summary>
    /// Adds a tone at start seconds: partials are (frequency ratio, level) pairs, each decaying at its own
    /// rate (decay in 1/s, scaled by the ratio so higher partials die first); attack in seconds.
    /// With wrap the tail that runs past the end comes in again at the start, for seamless loops.
    /// </summary>
    public static void Tone(float[] buf, double start, double freq, double length, double level,
        (double Ratio, double Level)[] partials, double decay, double attack = 0.005, bool wrap = false, double vibrato = 0)
    {
        int s0 = (int)(start * SampleRate);
        int n = (int)(length * SampleRate);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)SampleRate;
            double env = Math.Min(1.0, t / attack);
            double release = Math.Min(1.0, (length - t) / 0.02);
            double v = 0;
            double f = freq * (1.0 + (vibrato * Math.Sin(2 * Math.PI * 5.5 * t)));
            foreach ((double ratio, double lv) in partials)
            {
                v += lv * Math.Sin(2 * Math.PI * f * ratio * t) * Math.Exp(-decay * Math.Sqrt(ratio) * t);
            }
            int k = s0 + i;
            if (wrap)
            {
                k %= buf.Length;
            }
            else if (k >= buf.Length)
            {
                break;
            }
            buf[k] += (float)(level * env * release * v);
        }
    }

    /// <summary>Soft clipping and scaling so the loudest sample sits at peak.</summary>
    public static float[] Normalize(float[] buf, double peak = 0.89)
    {
        float max = 1e-6f;
        foreach (float v in buf)
        {
            max = Math.Max(max, Math.Abs(v));
        }
        float k = (float)(peak / max);
        for (int i = 0; i < buf.Length; i++)
        {
            buf[i] = (float)Math.Tanh(buf[i] * k * 1.1) / (float)Math.Tanh(1.1);
            buf[i] *= (float)peak;
        }
        return buf;
    }

    /// <summary>Short fades at both ends against clicks.</summary>
    public static float[] Fade(float[] buf, double inSeconds = 0.003, double outSeconds = 0.03)
    {
        int a = (int)(inSeconds * SampleRate), r = (int)(outSeconds * SampleRate);
        for (int i = 0; i < a && i < buf.Length; i++)
        {
            buf[i] *= i / (float)a;
        }
        for (int i = 0; i < r && i < buf.Length; i++)
        {
            buf[buf.Length - 1 - i] *= i / (float)r;
        }
        return buf;
    }
}
