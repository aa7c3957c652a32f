namespace Zindle.AssetGen;

/// <summary>The little tunes: level complete, game over and the two streak praises.</summary>
internal static class JingleSynth
{
    /// <summary>A rising fanfare ending on a held major chord.</summary>
    public static float[] LevelComplete()
    {
        float[] buf = SoundSynth.Silence(1.9);
        int[] run = [72, 76, 79, 84];
        for (int i = 0; i < run.Length; i++)
        {
            SoundSynth.Tone(buf, i * 0.11, SoundSynth.Note(run[i]), 0.5, 0.4, Timbres.Bell, 4);
            SoundSynth.Tone(buf, i * 0.11, SoundSynth.Note(run[i] - 12), 0.3, 0.25, Timbres.Pluck, 6);
        }
        foreach (int n in new[] { 72, 76, 79, 84, 88 })
        {
            SoundSynth.Tone(buf, 0.46, SoundSynth.Note(n), 1.4, 0.22, Timbres.Bell, 2.2);
            SoundSynth.Tone(buf, 0.46, SoundSynth.Note(n - 12), 1.4, 0.12, Timbres.Pad, 0.8, 0.05);
        }
        return SoundSynth.Fade(SoundSynth.Normalize(buf), 0.002, 0.3);
    }

    /// <summary>The sad trombone: three falling steps and a long wobbling low note.</summary>
    public static float[] GameOver()
    {
        float[] buf = SoundSynth.Silence(2.0);
        int[] notes = [67, 66, 65];
        for (int i = 0; i < notes.Length; i++)
        {
            SoundSynth.Tone(buf, i * 0.34, SoundSynth.Note(notes[i]), 0.36, 0.5, Timbres.Reed, 1.5, 0.03);
        }
        SoundSynth.Tone(buf, 1.02, SoundSynth.Note(64), 0.95, 0.55, Timbres.Reed, 1.2, 0.03, vibrato: 0.012);
        SoundSynth.Tone(buf, 1.02, SoundSynth.Note(52), 0.95, 0.25, Timbres.Pad, 1.5, 0.05);
        return SoundSynth.Fade(SoundSynth.Normalize(buf, 0.68), 0.005, 0.25);
    }

    /// <summary>Praise for five in a row: a fast sparkling climb with a shimmering top.</summary>
    public static float[] Excellent()
    {
        float[] buf = SoundSynth.Silence(1.3);
        int[] run = [72, 76, 79, 84, 88, 91, 96];
        for (int i = 0; i < run.Length; i++)
        {
            SoundSynth.Tone(buf, i * 0.06, SoundSynth.Note(run[i]), 0.6, 0.35, Timbres.Bell, 4.5);
        }
        foreach (int n in new[] { 84, 88, 91 })
        {
            SoundSynth.Tone(buf, 0.42, SoundSynth.Note(n), 0.85, 0.25, Timbres.Bell, 2.5, vibrato: 0.004);
        }
        SoundSynth.Tone(buf, 0.0, SoundSynth.Note(60), 0.5, 0.35, Timbres.Pluck, 5);
        SoundSynth.Tone(buf, 0.42, SoundSynth.Note(48), 0.8, 0.3, Timbres.Pluck, 3);
        return SoundSynth.Fade(SoundSynth.Normalize(buf), 0.002, 0.25);
    }

    /// <summary>Praise for three in a row: a friendly rising three-note chime.</summary>
    public static float[] GoingGood()
    {
        float[] buf = SoundSynth.Silence(0.9);
        int[] notes = [79, 83, 86];
        for (int i = 0; i < notes.Length; i++)
        {
            double level = i == notes.Length - 1 ? 0.45 : 0.35;
            SoundSynth.Tone(buf, i * 0.1, SoundSynth.Note(notes[i]), 0.7 - (i * 0.05), level, Timbres.Bell, 4);
            SoundSynth.Tone(buf, i * 0.1, SoundSynth.Note(notes[i] - 24), 0.3, 0.2, Timbres.Pluck, 7);
        }
        return SoundSynth.Fade(SoundSynth.Normalize(buf, 0.85), 0.002, 0.2);
    }
}
