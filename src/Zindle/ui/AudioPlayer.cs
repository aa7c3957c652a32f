/*
 * Wraps an AudioSource that is found or added on first use and then cached, on an object kept
 * alive so that its music can outlast a scene.
 */
using Zindle.Game;

namespace Zindle.Ui;

/// <summary>Plays one clip on its object's sound source, only while the game's sound switch is on.</summary>
public sealed class AudioPlayer : Controller
{
    public AudioClip? _Sound;

    private AudioSource? source;

    private AudioSource Source => source ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    public bool IsAudioPlaying => Source.IsPlaying;

    protected override void OnCreate() => GameObject.KeepAlive(GameObject);

    /// <summary>
    /// Leaves the source's Loop as it was; ModeScreen repeats the music by polling IsAudioPlaying
    /// and calling this again.
    /// </summary>
    public void PlaySound()
    {
        if (!GameModel._isSoundEnabled)
        {
            return;
        }

        Source.Clip = _Sound;
        Source.Play();
    }

    public void PlaySound(bool aLoop)
    {
        if (!GameModel._isSoundEnabled)
        {
            return;
        }

        Source.Loop = aLoop;
        Source.Clip = _Sound;
        Source.Play();
    }

    public void StopSound() => Source.Stop();
}
