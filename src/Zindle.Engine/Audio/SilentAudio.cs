namespace Zindle.Engine.Audio;

/// <summary>No sound device: nothing is heard, and sources still play for their clip's length.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public void Play(AudioClip clip, bool loop, float volume)
    {
    }

    public void Stop(AudioClip clip)
    {
    }
}
