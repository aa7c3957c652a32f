/*
 * Synthesizes the gameplay and menu music as sample buffers. Each method starts from a silent
 * buffer of 16 beats at 0.5 s, mixes four bars of four beats into it by addition, and normalizes
 * the sum last, once all voices are in. Pad, Kick and Hat are the voices made here; the other
 * notes go straight to SoundSynth.Tone.
 */
namespace Zindle.AssetGen;

/// <summary>
/// The two background loops. Every note's tail that runs past the end is folded back onto the start,
/// so the loop restarts without a seam.
/// </summary>
internal static class MusicSynth
{
    private const double Beat = 0.5;
    /// <summary>
    /// Has to equal the four bars of four beats that both loops hard-code. A larger value would
    /// leave silence at the end, a smaller one would fold whole bars back onto the start.
    /// </summary>
    private const int Beats = 16;

    /// <summary>An easy-going loop for play: pad, plucked arpeggio, bass and soft drums, 120 bpm, 8 s.</summary>
    public static float[] Gameplay()
    {
        float[] buf = SoundSynth.Silence(Beat * Beats);
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        for (int bar = 0; bar < 4; bar++)
        {
            // Start of the bar in seconds: bar 2 begins at 2 * 4 * 0.5 = 4 s.
            double t0 = bar * 4 * Beat;
            int[] chord = chords[bar];
            foreach (int n in chord)
            {
                Pad(buf, t0, n, 4 * Beat, 0.06);
            }
            int[] arp = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[1] + 12, chord[0] + 24, chord[2] + 12, chord[1] + 12, chord[2] + 12];
            for (int i = 0; i < 8; i++)
            {
                // Eight notes, 0.25 s apart, with the even ones louder to mark the beat. The last
                // note of the last bar starts at 7.75 s and lasts 0.45 s, so its final 0.2 s wraps
                // to the start.
                SoundSynth.Tone(buf, t0 + (i * Beat / 2), SoundSynth.Note(arp[i]), 0.45, i % 2 == 0 ? 0.16 : 0.11, Timbres.Pluck, 7, 0.002, true);
            }
            SoundSynth.Tone(buf, t0, SoundSynth.Note(chord[0] - 24), 0.9, 0.3, Timbres.Pluck, 3.5, 0.004, true);
            SoundSynth.Tone(buf, t0 + (2 * Beat), SoundSynth.Note(chord[0] - 24), 0.5, 0.22, Timbres.Pluck, 4.5, 0.004, true);
            SoundSynth.Tone(buf, t0 + (3.5 * Beat), SoundSynth.Note(chord[2] - 24), 0.4, 0.18, Timbres.Pluck, 5, 0.004, true);
            for (int b = 0; b < 4; b++)
            {
                if (b % 2 == 0)
                {
                    Kick(buf, t0 + (b * Beat));
                }
                // Hats fall halfway between beats. The seed runs from 0 to 15, so each hat has its
                // own noise, yet the same one on each run.
                Hat(buf, t0 + (b * Beat) + (Beat / 2), bar * 4 + b);
            }
        }
        return SoundSynth.Normalize(buf, 0.7);
    }

    /// <summary>A calm loop for the menus: pad and bells over four warm chords, 8 s, no drums.</summary>
    public static float[] Menu()
    {
        float[] buf = SoundSynth.Silence(Beat * Beats);
        int[][] chords = [[53, 57, 60, 64], [50, 53, 57, 60], [46, 50, 53, 57], [48, 52, 55, 58]];
        int[][] tunes = [[72, 76, 79, 77], [74, 72, 69, 72], [70, 74, 77, 74], [72, 76, 79, 82]];
        for (int bar = 0; bar < 4; bar++)
        {
            double t0 = bar * 4 * Beat;
            foreach (int n in chords[bar])
            {
                Pad(buf, t0, n, 4 * Beat, 0.055);
            }
            SoundSynth.Tone(buf, t0, SoundSynth.Note(chords[bar][0] - 12), 1.9, 0.22, Timbres.Pluck, 1.5, 0.01, true);
            for (int i = 0; i < 4; i++)
            {
                SoundSynth.Tone(buf, t0 + (i * Beat), SoundSynth.Note(tunes[bar][i]), 1.2, i == 0 ? 0.2 : 0.14, Timbres.Bell, 3, 0.003, true);
            }
        }
        return SoundSynth.Normalize(buf, 0.65);
    }

    /// <summary>A pad note made of two slightly detuned voices with a slow swell.</summary>
    private static void Pad(float[] buf, double start, int note, double length, double level)
    {
        double f = SoundSynth.Note(note);
        // The extra 0.25 s overlaps the next bar's pad, and the last bar's tail wraps onto the
        // first. Detuning by 0.3 percent either way makes the pair beat slowly: at 220 Hz they
        // differ by 1.32 Hz.
        SoundSynth.Tone(buf, start, f * 1.003, length + 0.25, level, Timbres.Pad, 0.25, 0.35, true);
        SoundSynth.Tone(buf, start, f * 0.997, length + 0.25, level, Timbres.Pad, 0.25, 0.35, true);
    }

    private static void Kick(float[] buf, double start)
    {
        int s0 = (int)(start * SoundSynth.SampleRate);
        int n = (int)(0.25 * SoundSynth.SampleRate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)SoundSynth.SampleRate;
            double f = 48 + (90 * Math.Exp(-t * 30));
            // The pitch falls from 138 Hz towards 48 Hz, so phase is summed sample by sample;
            // multiplying the current pitch by the elapsed time would bend the sweep.
            phase += 2 * Math.PI * f / SoundSynth.SampleRate;
            buf[(s0 + i) % buf.Length] += (float)(Math.Sin(phase) * Math.Exp(-t * 14) * 0.45);
        }
    }

    private static void Hat(float[] buf, double start, int seed)
    {
        var rnd = new Random(seed + 100);
        // The filter carries state from sample to sample, so each hat starts with a fresh one.
        var hp = Biquad.HighPass(7000);
        int s0 = (int)(start * SoundSynth.SampleRate);
        int n = (int)(0.06 * SoundSynth.SampleRate);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)SoundSynth.SampleRate;
            buf[(s0 + i) % buf.Length] += (float)(hp.Step((rnd.NextDouble() * 2) - 1) * Math.Exp(-t * 60) * 0.12);
        }
    }
}
