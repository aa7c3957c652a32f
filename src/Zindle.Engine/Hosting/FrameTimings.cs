using System.Diagnostics;

namespace Zindle.Engine.Hosting;

/// <summary>Where the last frame's time went, per stage, in milliseconds.</summary>
public sealed class FrameTimings
{
    private long mark;

    public double Input { get; private set; }

    public double Physics { get; private set; }

    public double Logic { get; private set; }

    public double Gui { get; private set; }

    public double Present { get; private set; }

    public double Total => Input + Physics + Logic + Gui + Present;

    internal void Start() => mark = Stopwatch.GetTimestamp();

    internal void Input_() => Input = Lap();

    internal void Physics_() => Physics = Lap();

    internal void Logic_() => Logic = Lap();

    internal void Gui_() => Gui = Lap();

    internal void Present_() => Present = Lap();

    private double Lap()
    {
        var now = Stopwatch.GetTimestamp();
        var ms = Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        mark = now;
        return ms;
    }
}
