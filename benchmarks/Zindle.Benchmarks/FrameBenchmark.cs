using System.Diagnostics;
using Zindle.App;
using Zindle.Engine;

namespace Zindle.Benchmarks;

/// <summary>Frames per second of the headless host, bytes allocated per frame and collections, per scene.</summary>
public static class FrameBenchmark
{
    public const int Frames = 1000;

    public static void Run()
    {
        Log.Echo = false;
        Console.WriteLine($"frame benchmark: headless 480x800, {Frames} frames after warm-up");
        Console.WriteLine($"{"scene",-14} {"fps",10} {"ms/frame",9} {"logic ms",9} {"B/frame",9} {"gen0",5} {"gen1",5} {"gen2",5}");
        Measure("Start (splash)", warmUp: 0, frames: 25, _ => { });
        Measure("Menu", warmUp: 120, frames: Frames, _ => { });
    }

    /// <summary>Boots a fresh game, runs the warm-up, then measures the frames.</summary>
    public static void Measure(string label, int warmUp, int frames, Action<GameDriver> setUp, Action<GameDriver, int>? perFrame = null)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zindle-bench-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(480, 800);
        using var engine = ZindleApp.Create(new Settings { Headless = true, DataDir = dir, Seed = 1 }, host);
        var driver = new GameDriver(engine);
        setUp(driver);
        driver.RunFrames(warmUp);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var (g0, g1, g2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var logic = 0.0;
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            perFrame?.Invoke(driver, i);
            engine.RunFrame();
            logic += engine.Timings.Physics + engine.Timings.Logic;
        }

        sw.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine(
            $"{label,-14} {frames / sw.Elapsed.TotalSeconds,10:0} {sw.Elapsed.TotalMilliseconds / frames,9:0.000} {logic / frames,9:0.000} " +
            $"{allocated / (double)frames,9:0} {GC.CollectionCount(0) - g0,5} {GC.CollectionCount(1) - g1,5} {GC.CollectionCount(2) - g2,5}");
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
