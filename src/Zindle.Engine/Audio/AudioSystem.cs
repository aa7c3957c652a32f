namespace Zindle.Engine.Audio;

/// <summary>Hands sources' play and stop to the host's device and keeps a record of what was played.</summary>
public sealed class AudioSystem(IAudioBackend backend)
{
    /// <summary>Each play, in order: the clip's path and the frame it started in.</summary>
    public List<(string Clip, long Frame)> Played { get; } = [];

    public IAudioBackend Backend { get; set; } = backend;

    internal void Play(AudioClip clip, bool loop, float volume, long frame)
    {
        Played.Add((clip.Path, frame));
        Backend.Play(clip, loop, volume);
    }

    internal void Stop(AudioClip clip) => Backend.Stop(clip);
}
