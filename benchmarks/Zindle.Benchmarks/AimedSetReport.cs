using Zindle.Game.Playfield;
using Zindle.ThrowLab;
using static Zindle.Benchmarks.Figures;

namespace Zindle.Benchmarks;

/// <summary>
/// Throws aimed near the bottles: how many ring, how many are at rest by 3.5 s, how deep the tubes reach into what is
/// drawn (each bottle's glass and cap, the table's top; measured after every substep against the meshes a level
/// draws), how many throws the glass guard had to put back, and what such a throw costs.
/// </summary>
internal static class AimedSetReport
{
    /// <summary>Units; deeper than this a tube has passed into the glass rather than rested on it.</summary>
    private const float Tolerance = 0.02f;

    private readonly record struct Outcome(int Ringed, float? RestTime, float GlassDepth, float CapDepth, int Bottle, float TableDepth, long Corrections)
    {
        public float BottleDepth => MathF.Max(GlassDepth, CapDepth);
    }

    /// <param name="drawn">What a level draws, read before any other engine runs (<see cref="DrawnPlayfield.FromLevel"/>).</param>
    public static void Print(int count, int timed, DrawnPlayfield drawn)
    {
        AimedThrow[] throws = AimedThrows.Create(count);
        Outcome[] outcomes = Probe(throws, drawn);
        int ringed = outcomes.Count(o => o.Ringed != 0);
        int atRest = outcomes.Count(o => o.RestTime is not null);
        Console.WriteLine(F($"aimed set: {count} middle-band throws within 30 reference px of swipe of a bottle's aim, random drift"));
        Console.WriteLine(F($"  ring a bottle: {ringed} ({100.0 * ringed / count:0.0} %); at rest by 3.5 s: {100.0 * atRest / count:0.00} %"));

        float tube = PlayfieldLayout.RingTubeRadius;
        int half = outcomes.Count(o => o.BottleDepth > tube / 2f);
        int through = outcomes.Count(o => o.BottleDepth > tube);
        int deepRinged = outcomes.Count(o => o.BottleDepth > Tolerance && o.Ringed != 0);
        Outcome worst = outcomes.MaxBy(o => o.BottleDepth);
        Console.WriteLine(F($"  into the drawn meshes (deeper than {Tolerance}: throws, {deepRinged} of them counted as a ring; deepest):"));
        PrintDepth("glass", outcomes.Select(o => o.GlassDepth));
        PrintDepth("cap", outcomes.Select(o => o.CapDepth));
        PrintDepth("table top", outcomes.Select(o => o.TableDepth));
        Console.WriteLine(F($"  into a bottle: {half} throws deeper than half the tube, {through} with the centre line inside; deepest {worst.BottleDepth:0.000} (bottle {worst.Bottle})"));
        int guarded = outcomes.Count(o => o.Corrections > 0);
        Console.WriteLine(F($"  glass guard: acted in {guarded} throws ({100.0 * guarded / count:0.00} %), {outcomes.Sum(o => o.Corrections)} substeps put back"));

        PrintCost(throws.AsSpan(0, Math.Min(timed, count)), outcomes);
    }

    private static void PrintDepth(string what, IEnumerable<float> depths)
    {
        float[] all = [.. depths];
        Console.WriteLine(F($"    {what,-10} {all.Count(d => d > Tolerance),6} throws; deepest {all.Max():0.000}"));
    }

    /// <summary>Every throw with the depth probe, spread over the cores (each worker its own world).</summary>
    private static Outcome[] Probe(AimedThrow[] throws, DrawnPlayfield drawn)
    {
        var outcomes = new Outcome[throws.Length];
        int workers = Math.Max(1, Environment.ProcessorCount - 1);
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, w =>
        {
            using var simulator = new ThrowSimulator();
            var probe = new TubeDepthProbe(simulator, drawn);
            for (int i = w; i < throws.Length; i += workers)
            {
                AimedThrow t = throws[i];
                probe.Reset();
                ThrowResult r = simulator.Throw(t.Vx, t.Vy, t.Vz, t.Drift);
                outcomes[i] = new Outcome(r.RingedBottle, r.RestTime, probe.GlassDepth, probe.CapDepth, probe.DeepestBottle, probe.TableDepth, r.GlassCorrections);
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
