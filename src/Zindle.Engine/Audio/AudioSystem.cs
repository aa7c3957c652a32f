namespace Zindle.Engine.Audio;

/// <summary>Hands sources' play and stop to the host's device and keeps a record of the latest plays.</summary>
public sealed class AudioSystem(IAudioBackend backend)
{
    /// <summary>Plays the record keeps at least; the oldest go once it holds twice as many, so a long session stays small.</summary>
    public const int RecordLength = 1024;

    private readonly List<(string Clip, long Frame)> _played = new(2 * RecordLength);

    /// <summary>The latest plays, oldest first (at least the last <see cref="RecordLength"/>): the clip's path and the frame it started in.</summary>
    public IReadOnlyList<(string Clip, long Frame)> Played => _played;

    public IAudioBackend Backend { get; set; } = backend;

    internal void Play(AudioClip clip, bool loop, float volume, long frame)
    {
        if (_played.Count == 2 * RecordLength)
        {
            _played.RemoveRange(0, RecordLength);
        }

        _played.Add((clip.Path, frame));
        Backend.Play(clip, loop, volume);
    }

    internal void Stop(AudioClip clip) => Backend.Stop(clip);

    /// <summary>The device loads the clip now (a scene's build asks for its sounds) instead of at its first play.</summary>
    internal void Prepare(AudioClip clip) => Backend.Prepare(clip);
}
