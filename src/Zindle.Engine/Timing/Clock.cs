namespace Zindle.Engine.Timing;

/// <summary>The game clock of the running engine.</summary>
public static class Clock
{
    /// <summary>Seconds since start; inside a physics step, the time of that step.</summary>
    public static float Time
    {
        get
        {
            var c = GameEngine.Current.Clock;
            return (float)(c.InPhysicsStep ? c.FixedTime : c.Time);
        }
    }

    /// <summary>Seconds the last frame took; inside a physics step, the fixed step.</summary>
    public static float FrameTime
    {
        get
        {
            var c = GameEngine.Current.Clock;
            return (float)(c.InPhysicsStep ? ClockState.FixedStep : c.FrameTime);
        }
    }

    public static float FixedStep => (float)ClockState.FixedStep;

    public static long FrameCount => GameEngine.Current.Clock.FrameCount;
}
