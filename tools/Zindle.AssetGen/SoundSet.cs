/*
 * Synthesises the clips one after another and passes each result to the writer under its Sounds/
 * path. Effects, jingles and music come from separate synth classes, and each clip is fully built
 * before its Sound call runs.
 */
namespace Zindle.AssetGen;

/// <summary>Every clip of the game, by its resource path.</summary>
internal static class SoundSet
{
    public static void Write(ResourceWriter writer)
    {
        writer.Sound("Sounds/clink", EffectSynth.Clink());
        writer.Sound("Sounds/click", EffectSynth.Click());
        writer.Sound("Sounds/beep", EffectSynth.Beep());
        writer.Sound("Sounds/applause", EffectSynth.Applause());
        writer.Sound("Sounds/levelcomplete", JingleSynth.LevelComplete());
        writer.Sound("Sounds/gameover", JingleSynth.GameOver());
        writer.Sound("Sounds/excellent", JingleSynth.Excellent());
        writer.Sound("Sounds/goinggood", JingleSynth.GoingGood());
        writer.Sound("Sounds/music_gameplay", MusicSynth.Gameplay());
        writer.Sound("Sounds/music_menu", MusicSynth.Menu());
    }
}
