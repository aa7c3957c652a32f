/*
 * Steps a world that holds only the playfield and no launched ring, to give the floor under every
 * throw's cost. A thousand unmeasured steps come first, so that compilation and early growth stay
 * out of the figures.
 */
using Zindle.Engine.Physics;
using Zindle.Game.Playfield;
using static Zindle.Benchmarks.Figures;

namespace Zindle.Benchmarks;

/// <summary>What a physics step costs when there is no ring at all: the table, bottles and base colliders alone.</summary>
internal static class EmptyStepReport
{
    private const int Steps = 100_000;

    public static void Print()
    {
        using var world = new PhysicsWorld();
        _ = new Playfield(world);
        for (int i = 0; i < 1000; i++)
        {
            world.Step(ThrowSimulator.StepSeconds);
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        double start = ThreadClock.Milliseconds();
        for (int i = 0; i < Steps; i++)
        {
            world.Step(ThrowSimulator.StepSeconds);
        }

        // Milliseconds become microseconds a step: 50 ms over 100,000 steps is 0.50 µs.
        double us = (ThreadClock.Milliseconds() - start) * 1000.0 / Steps;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine(F($"a step with no ring (static bodies only): {us:0.00} µs of CPU ({us * ThrowSimulator.FlightSteps / 1000.0:0.000} ms a throw's worth), {allocated} B over {Steps} steps"));
    }
}
