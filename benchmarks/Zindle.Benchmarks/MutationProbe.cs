/*
 * Runs the mutation check with a fixed seed, then prints its duration, the number of failures, the
 * slowest input and the first ten failures.
 */
using Zindle.Testing;

namespace Zindle.Benchmarks;

/// <summary>The long series of mutated inputs (a million by default): what escaped, and the slowest single input.</summary>
public static class MutationProbe
{
    public static void Run(string[] args)
    {
        // Only a missing argument gives the million; one that is not a whole number throws here.
        var count = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 1_000_000;
        Log.Echo = false;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var (failures, slowest) = InputMutations.Check(count, seed: 1);
        Console.WriteLine($"mutation: {count} inputs, each through the path grammar, the tag splitters and the XML parser, in {clock.Elapsed.TotalSeconds:F1} s");
        Console.WriteLine($"  exceptions that escaped: {failures.Count}; slowest single input: {slowest.TotalMilliseconds:F2} ms");
        foreach (var f in failures.Take(10))
        {
            Console.WriteLine("  " + f);
        }
    }
}
