namespace Zindle.Engine.Ui;

/// <summary>An animation controller: the time of its playback, advanced by its speed every frame.</summary>
public sealed class Animator : Controller
{
    /// <summary>Seconds into the animation.</summary>
    public float PlaybackTime { get; set; }

    public float Speed { get; set; } = 1f;

    protected internal override void OnFrame() => PlaybackTime += Clock.FrameTime * Speed;
}
