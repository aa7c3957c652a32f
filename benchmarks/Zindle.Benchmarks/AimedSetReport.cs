using Zindle.Game.Playfield;
using Zindle.ThrowLab;
using static Zindle.Benchmarks.Figures;

namespace Zindle.Benchmarks;

/// <summary>
/// Throws aimed near the bottles: how many ring, how many are at rest by 3.5 s, how deep the tubes reach into the
/// glass and the table (measured after every substep), and what such a throw costs.
/// </summary>
internal static class AimedSetReport
{
    /// <summary>Units; deeper than this a tube has passed into the glass rather than rested on it.</summary>
    private const float Tolerance = 0.02f;

    private readonly record struct Outcome(int Ringed, float? RestTime, float BottleDepth, int Bottle, float TableDepth);

    public static void Print(int count, int timed)
    {
        AimedThrow[] throws = AimedThrows.Create(count);
        Outcome[] outcomes = Probe(throws);
        int ringed = outcomes.Count(o => o.Ringed != 0);
        int atRest = outcomes.Count(o => o.RestTime is not null);
        Console.WriteLine(F($"aimed set: {count} middle-band throws within 30 reference px of swipe of a bottle's aim, random drift"));
        Console.WriteLine(F($"  ring a bottle: {ringed} ({100.0 * ringed / count:0.0} %); at rest by 3.5 s: {100.0 * atRest / count:0.00} %"));

        float tube = PlayfieldLayout.RingTubeRadius;
        int deep = outcomes.Count(o => o.BottleDepth > Tolerance);
        int half = outcomes.Count(o => o.BottleDepth > tube / 2f);
        int through = outcomes.Count(o => o.BottleDepth > tube);
        int deepRinged = outcomes.Count(o => o.BottleDepth > Tolerance && o.Ringed != 0);
        Outcome worst = outcomes.MaxBy(o => o.BottleDepth);
        Console.WriteLine(F($"  tunnelling into a bottle: {deep} throws deeper than {Tolerance} ({deepRinged} of them counted as a ring), {half} deeper than half the tube, {through} with the centre line inside; deepest {worst.BottleDepth:0.000} (bottle {worst.Bottle})"));
        int table = outcomes.Count(o => o.TableDepth > Tolerance);
        Console.WriteLine(F($"  below the table top: {table} throws deeper than {Tolerance}; deepest {outcomes.Max(o => o.TableDepth):0.000}"));

        PrintCost(throws.AsSpan(0, Math.Min(timed, count)), outcomes);
    }

    /// <summary>Every throw with the depth probe, spread over the cores (each worker its own world).</summary>
    private static Outcome[] Probe(AimedThrow[] throws)
    {
        var outcomes = new Outcome[throws.Length];
        int workers = Math.Max(1, Environment.ProcessorCount - 1);
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, w =>
        {
            using var simulator = new ThrowSimulator();
            var probe = new TubeDepthProbe(simulator);
            for (int i = w; i < throws.Length; i += workers)
            {
                AimedThrow t = throws[i];
                probe.Reset();
                ThrowResult r = simulator.Throw(t.Vx, t.Vy, t.Vz, t.Drift);
                outcomes[i] = new Outcome(r.RingedBottle, r.RestTime, probe.BottleDepth, probe.DeepestBottle, probe.TableDepth);
            }
        });
        return outcomes;
    }

    /// <summary>One thread, no probe: what the game pays for such a throw.</summary>
    private static void PrintCost(ReadOnlySpan<AimedThrow> throws, Outcome[] probed)
    {
        using var simulator = new ThrowSimulator();
        var all = new List<double>();
        var ringing = new List<double>();
        int differ = 0;
        for (int i = 0; i < throws.Length; i++)
        {
            AimedThrow t = throws[i];
            double start = ThreadClock.Milliseconds();
            ThrowResult r = simulator.Throw(t.Vx, t.Vy, t.Vz, t.Drift);
            double ms = ThreadClock.Milliseconds() - start;
            all.Add(ms);
            if (r.IsRinged)
            {
                ringing.Add(ms);
            }

            differ += r.RingedBottle != probed[i].Ringed || r.RestTime != probed[i].RestTime ? 1 : 0;
        }

        all.Sort();
        ringing.Sort();
        Console.WriteLine(F($"  physics cost a throw (175 steps, CPU time of one thread, {throws.Length} throws): aimed median {Percentile(all, 0.5):0.00} ms, p99 {Percentile(all, 0.99):0.00} ms; ringing ({ringing.Count}) median {Percentile(ringing, 0.5):0.00} ms, p99 {Percentile(ringing, 0.99):0.00} ms"));
        Console.WriteLine(F($"  the same throws on the probed workers: {differ} outcomes differ"));
    }
}
