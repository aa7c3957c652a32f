namespace Zindle.Engine.Timing;

/// <summary>
/// A step that runs once its delay has passed, for a frame step that asks for it every frame while its condition holds:
/// asking again while one is pending does nothing, so the step runs once per delay plus about one frame. This is the
/// timing of starting a waiting routine every frame and letting the first to finish cancel the rest, without making a
/// routine a frame. The owner asks <see cref="TakeDue"/> at the end of its frame step, where routines would resume.
/// </summary>
/// <param name="owner">The controller whose engine's clock times the step.</param>
public sealed class DelayedStep(Controller owner)
{
    private double dueAt;

    public bool IsPending { get; private set; }

    private double Now => owner.GameObject.Engine.Clock.Time;

    /// <summary>Starts the wait unless one is pending.</summary>
    /// <param name="delay">Seconds of game time.</param>
    public void Start(float delay)
    {
        if (IsPending)
        {
            return;
        }

        IsPending = true;
        dueAt = Now + delay;
    }

    /// <summary>True once, in the first call at or after the due time; the caller runs the step then.</summary>
    public bool TakeDue()
    {
        if (!IsPending || Now < dueAt)
        {
            return false;
        }

        IsPending = false;
        return true;
    }

    public void Cancel() => IsPending = false;
}
