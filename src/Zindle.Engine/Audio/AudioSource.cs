namespace Zindle.Engine.Audio;

/// <summary>A sound source on an object: one clip, played once or looped.</summary>
public sealed class AudioSource : Component
{
    private double startedAt = double.NaN;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>Playing from <see cref="Play"/> until stopped or, unless looping, until the clip's length has passed.</summary>
    public bool IsPlaying =>
        !double.IsNaN(startedAt) && Clip is { } c && (Loop || GameObject.Engine.Clock.Time - startedAt < c.Length);

    /// <summary>Starts the clip from the beginning.</summary>
    public void Play()
    {
        if (Clip is not { } c)
        {
            return;
        }

        var e = GameObject.Engine;
        startedAt = e.Clock.Time;
        e.Audio.Play(c, Loop, Volume, e.Clock.FrameCount);
    }

    public void Stop()
    {
        if (double.IsNaN(startedAt))
        {
            return;
        }

        startedAt = double.NaN;
        if (Clip is { } c)
        {
            GameObject.Engine.Audio.Stop(c);
        }
    }

    protected internal override void ResetAfterClone() => startedAt = double.NaN;

    protected internal override void OnDestroyed() => Stop();
}
