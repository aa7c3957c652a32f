namespace Zindle.Engine.Audio;

/// <summary>A host's sound device. A host without one uses <see cref="SilentAudio"/>.</summary>
public interface IAudioBackend
{
    void Play(AudioClip clip, bool loop, float volume);

    void Stop(AudioClip clip);

    /// <summary>Makes the clip ready to play, so its first play (often at a moment the player watches) loads nothing.</summary>
    void Prepare(AudioClip clip)
    {
    }
}
