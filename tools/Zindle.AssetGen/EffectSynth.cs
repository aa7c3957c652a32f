namespace Zindle.AssetGen;

/// <summary>The short effects: glass clink, button click, beep and applause.</summary>
internal static class EffectSynth
{
    /// <summary>The ring striking a bottle: a bright glass hit and a smaller bounce.</summary>
    public static float[] Clink()
    {
        float[] buf = SoundSynth.Silence(0.7);
        SoundSynth.Tone(buf, 0.0, 2350, 0.7, 0.6, Timbres.Glass, 7.5, 0.0008);
        SoundSynth.Tone(buf, 0.0, 3410, 0.5, 0.25, Timbres.Glass, 10, 0.0008);
        SoundSynth.Tone(buf, 0.085, 2380, 0.6, 0.25, Timbres.Glass, 9, 0.0008);
        Noise(buf, 0.0, 0.006, 0.35, Biquad.HighPass(4000), 1);
        return SoundSynth.Fade(SoundSynth.Normalize(buf, 0.8), 0.0005, 0.08);
    }

    /// <summary>A short soft tick for buttons.</summary>
    public static float[] Click()
    {
        float[] buf = SoundSynth.Silence(0.06);
        SoundSynth.Tone(buf, 0, 1650, 0.06, 0.6, Timbres.Sine, 90, 0.0005);
        Noise(buf, 0, 0.004, 0.5, Biquad.BandPass(3000, 1.2), 2);
        return SoundSynth.Fade(SoundSynth.Normalize(buf, 0.75), 0.0003, 0.01);
    }

    /// <summary>The target-introduction beep.</summary>
    public static float[] Beep()
    {
        float[] buf = SoundSynth.Silence(0.2);
        SoundSynth.Tone(buf, 0, 880, 0.18, 0.6, Timbres.Reed, 3, 0.004);
        return SoundSynth.Fade(SoundSynth.Normalize(buf, 0.55), 0.002, 0.03);
    }

    /// <summary>A crowd clapping: many short filtered noise bursts swelling and dying away.</summary>
    public static float[] Applause()
    {
        const double length = 2.6;
        float[] buf = SoundSynth.Silence(length);
        var rnd = new Random(41);
        for (double t = 0; t < length - 0.05;)
        {
            double swell = t < 0.25 ? t / 0.25 : t < 1.5 ? 1 : Math.Max(0, (length - 0.1 - t) / (length - 1.6));
            t += (0.004 + (rnd.NextDouble() * 0.03)) / Math.Max(0.15, swell);
            double level = swell * (0.35 + (rnd.NextDouble() * 0.65));
            var filter = Biquad.BandPass(900 + (rnd.NextDouble() * 1800), 1.4);
            Noise(buf, t, 0.012 + (rnd.NextDouble() * 0.01), level, filter, rnd.Next());
        }
        return SoundSynth.Fade(SoundSynth.Normalize(buf, 0.75), 0.01, 0.3);
    }

    /// <summary>Adds a burst of filtered noise with a fast exponential decay.</summary>
    private static void Noise(float[] buf, double start, double length, double level, Biquad filter, int seed)
    {
        var rnd = new Random(seed);
        int s0 = (int)(start * SoundSynth.SampleRate);
        int n = (int)(length * 3 * SoundSynth.SampleRate);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = i / (double)SoundSynth.SampleRate;
            double env = Math.Exp(-t / length * 2.5) * Math.Min(1, t / 0.0005);
            buf[s0 + i] += (float)(filter.Step((rnd.NextDouble() * 2) - 1) * env * level * 3);
        }
    }
}
