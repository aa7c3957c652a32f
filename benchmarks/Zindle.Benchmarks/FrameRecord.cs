using System.Globalization;
using Zindle.Engine;

namespace Zindle.Benchmarks;

/// <summary>One measured frame: its wall time, what it allocated, and, to tell the game's work from the machine's, the
/// thread's CPU time in it, the times it lost its core, page faults, and collections with their pause.</summary>
internal readonly record struct FrameRecord(
    double Milliseconds, long Bytes, int Collections, double PauseMilliseconds, ThreadUsage Usage,
    double Input, double Physics, double Logic, double Gui, double Present, double End, string? AllocatingStage)
{
    public static FrameRecord Of(double milliseconds, long bytes, int collections, double pause, ThreadUsage usage, FrameTimings stages) =>
        new(milliseconds, bytes, collections, pause, usage, stages.Input, stages.Physics, stages.Logic, stages.Gui, stages.Present, stages.End, stages.FirstAllocatingStage);

    /// <summary>Wall time the thread was not running on a core.</summary>
    public double Waited => Math.Max(0.0, Milliseconds - Usage.CpuMilliseconds);

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{Milliseconds:0.000} ms wall, {Usage.CpuMilliseconds:0.000} ms CPU ({Waited:0.000} ms off the core, taken off {Usage.Preempted}x, yielded {Usage.Yielded}x), "
        + $"{Usage.PageFaults} page faults, {Collections} collections ({PauseMilliseconds:0.000} ms paused), {Bytes} B{(AllocatingStage is null ? "" : " from " + AllocatingStage + " on")}; "
        + $"stages input {Input:0.000} physics {Physics:0.000} logic {Logic:0.000} gui {Gui:0.000} present {Present:0.000} end {End:0.000} ms");
}
