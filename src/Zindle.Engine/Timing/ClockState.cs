namespace Zindle.Engine.Timing;

/// <summary>Game time: since start, this frame's length, the fixed step and the frame count.</summary>
public sealed class ClockState
{
    /// <summary>Length of one physics step in seconds; the game relies on 0.02.</summary>
    public const double FixedStep = 0.02;

    private long fixedStepsDone;

    /// <summary>Seconds since start at the beginning of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds between the last frame and this one.</summary>
    public double FrameTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Game time of the physics step being run; equals <see cref="Time"/> outside physics steps.</summary>
    public double FixedTime => fixedStepsDone * FixedStep;

    /// <summary>Fixed steps run since start.</summary>
    public long FixedStepsDone => fixedStepsDone;

    /// <summary>Puts the clock where a recorded run had it, so the frames that follow step exactly as they did.</summary>
    public void Restore(double time, long fixedSteps, long frameCount)
    {
        Time = time;
        fixedStepsDone = fixedSteps;
        FrameCount = frameCount;
    }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>Longest frame time accepted, so a stall does not unleash a burst of physics steps.</summary>
    public double MaxFrameTime { get; set; } = 0.1;

    internal void Advance(double seconds)
    {
        FrameTime = Math.Min(Math.Max(seconds, 0), MaxFrameTime);
        Time += FrameTime;
    }

    /// <summary>True while another fixed step is due at this frame's time; counts it as done.</summary>
    internal bool TakeFixedStep()
    {
        // A tiny tolerance keeps 1/60 s frames from losing a step to rounding.
        if ((fixedStepsDone + 1) * FixedStep <= Time + 1e-9)
        {
            fixedStepsDone++;
            return true;
        }

        return false;
    }

    internal void EndFrame() => FrameCount++;
}
