using System.Diagnostics;

namespace Zindle.Engine.Hosting;

/// <summary>Where the last frame's time went, per stage, in milliseconds, and which stage allocated.</summary>
public sealed class FrameTimings
{
    private long mark;
    private long allocatedMark;

    public double Input { get; private set; }

    public double Physics { get; private set; }

    public double Logic { get; private set; }

    public double Gui { get; private set; }

    public double Present { get; private set; }

    /// <summary>End-of-frame routines, destroyed objects, a scene load.</summary>
    public double End { get; private set; }

    public double Total => Input + Physics + Logic + Gui + Present + End;

    /// <summary>The stage of the last frame that allocated first on the frame's thread, or null if none did.</summary>
    public string? FirstAllocatingStage { get; private set; }

    internal void Start()
    {
        FirstAllocatingStage = null;
        allocatedMark = GC.GetAllocatedBytesForCurrentThread();
        mark = Stopwatch.GetTimestamp();
    }

    internal void InputDone() => Input = Lap(nameof(Input));

    internal void PhysicsDone() => Physics = Lap(nameof(Physics));

    internal void LogicDone() => Logic = Lap(nameof(Logic));

    internal void GuiDone() => Gui = Lap(nameof(Gui));

    internal void PresentDone() => Present = Lap(nameof(Present));

    internal void EndDone() => End = Lap(nameof(End));

    private double Lap(string stage)
    {
        var now = Stopwatch.GetTimestamp();
        var ms = Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (allocated != allocatedMark && FirstAllocatingStage is null)
        {
            FirstAllocatingStage = stage;
        }

        allocatedMark = allocated;
        mark = Stopwatch.GetTimestamp();
        return ms;
    }
}
