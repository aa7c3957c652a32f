/*
 * Flies one seeded list of throws twice, once in a row through a single simulator and once with a
 * new simulator per throw, and demands equal outcomes. Worker 0 flies the row while the others
 * share the fresh throws. Each throw is reduced to a string by Outcome, and the strings are
 * compared by index after all workers have ended.
 */
using Zindle.Game.Playfield;
using Zindle.ThrowLab;

namespace Zindle.Tests.Playfield;

/// <summary>The ring's body is reused from throw to throw: no throw may come out otherwise for the throws before it.</summary>
public sealed class ThrowIndependenceTests
{
    [Fact]
    public void AimedThrowsInARowComeOutAsEachDoesInAFreshWorld()
    {
        AimedThrow[] throws = AimedThrows.Create(2000, seed: 8);
        var inARow = new string[throws.Length];
        var fresh = new string[throws.Length];
        // At least two workers, because the first only flies the row and the step workers - 1
        // below must not be zero.
        int workers = Math.Max(2, Environment.ProcessorCount);
        Parallel.For(0, workers, w =>
        {
            if (w == 0)
            {
                using var simulator = new ThrowSimulator();
                for (int i = 0; i < throws.Length; i++)
                {
                    inARow[i] = Outcome(simulator, throws[i]);
                }

                return;
            }

            // With four workers, worker 1 takes throws 0, 3, 6, worker 2 takes 1, 4, 7 and worker
            // 3 takes 2, 5, 8. No index is written twice, so the array needs no lock.
            for (int i = w - 1; i < throws.Length; i += workers - 1)
            {
                using var simulator = new ThrowSimulator();
                fresh[i] = Outcome(simulator, throws[i]);
            }
        });

        var differing = Enumerable.Range(0, throws.Length).Where(i => inARow[i] != fresh[i]).ToList();
        Assert.True(differing.Count == 0, $"{differing.Count} throws differ, the first #{differing.FirstOrDefault()}: {inARow[differing.FirstOrDefault()]} in a row, {fresh[differing.FirstOrDefault()]} fresh");
        // An outcome starts with the ringed bottle, 0 for a miss; the comparison would prove
        // little if every throw missed.
        Assert.Contains(inARow, o => !o.StartsWith('0'));
    }

    /// <summary>The throw's outcome with its final pose to the bit.</summary>
    private static string Outcome(ThrowSimulator simulator, AimedThrow t)
    {
        ThrowResult r = simulator.Throw(t.Vx, t.Vy, t.Vz, t.Drift);
        int[] bits =
        [
            BitConverter.SingleToInt32Bits(r.FinalPosition.X), BitConverter.SingleToInt32Bits(r.FinalPosition.Y),
            BitConverter.SingleToInt32Bits(r.FinalPosition.Z), BitConverter.SingleToInt32Bits(r.FinalOrientation.X),
            BitConverter.SingleToInt32Bits(r.FinalOrientation.Y), BitConverter.SingleToInt32Bits(r.FinalOrientation.Z),
            BitConverter.SingleToInt32Bits(r.FinalOrientation.W),
        ];
        // Tags are sorted because the order in which they were touched or stored is not part of
        // the outcome.
        return $"{r.RingedBottle} {string.Join(',', r.TouchedTags.Order(StringComparer.Ordinal))} {r.RestTime} {string.Join(',', bits)}";
    }
}
