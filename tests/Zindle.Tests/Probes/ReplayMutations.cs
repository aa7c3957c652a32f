using System.Diagnostics;
using Zindle.Replay;

namespace Zindle.Testing;

/// <summary>
/// Mutated replay files through the replay parser: byte flips, cuts, insertions and fields overwritten with extreme
/// values, most of them sealed again with a good checksum (as a forger would) so they reach past it. Every one must end,
/// quickly, refused with a replay error or parsed; what parses is a level the player can run to its bounded end.
/// </summary>
public static class ReplayMutations
{
    private static readonly byte[][] Extremes =
    [
        [0xff, 0xff, 0xff, 0x7f], [0, 0, 0, 0x80], [0, 0, 0xc0, 0x7f], [0, 0, 0x80, 0x7f], [0, 0, 0x80, 0xff],
        [0xff, 0xff, 0xff, 0xff], [0, 0, 0, 0], [1, 0, 0, 0], [0, 0, 0x10, 0],
    ];

    /// <summary>What escaped, the longest one parse took, how many parsed, and the parsed ones (up to <paramref name="keep"/>).</summary>
    public static (List<string> Failures, TimeSpan Slowest, int Parsed, List<LevelReplay> Kept) Check(byte[] original, int count, int seed, int keep)
    {
        var random = new Random(seed);
        var failures = new List<string>();
        var kept = new List<LevelReplay>();
        var slowest = TimeSpan.Zero;
        var parsed = 0;
        var clock = new Stopwatch();
        for (var i = 0; i < count; i++)
        {
            var bytes = Mutate(original, random);
            clock.Restart();
            try
            {
                var replay = ReplayFormat.Parse(bytes);
                parsed++;
                if (kept.Count < keep)
                {
                    kept.Add(replay);
                }
            }
            catch (ReplayError e) when (!e.Message.Contains('\n', StringComparison.Ordinal))
            {
                // Refused, in one line.
            }
            catch (Exception e)
            {
                failures.Add($"mutation {i}: {e.GetType().Name}: {e.Message}");
            }

            slowest = clock.Elapsed > slowest ? clock.Elapsed : slowest;
        }

        return (failures, slowest, parsed, kept);
    }

    public static byte[] Mutate(byte[] original, Random random)
    {
        var b = new List<byte>(original);
        var body = b.Count - 8;
        for (var n = 1 + random.Next(4); n > 0 && body > 0; n--)
        {
            // Most changes fall in the header and the first frames, where the fields that steer the parse are.
            var at = random.Next(4) == 0 ? random.Next(body) : random.Next(Math.Min(body, 160));
            switch (random.Next(6))
            {
                case 0:
                    b[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    b[at] = (byte)random.Next(256);
                    break;
                case 2:
                    var value = Extremes[random.Next(Extremes.Length)];
                    for (var k = 0; k < value.Length && at + k < body; k++)
                    {
                        b[at + k] = value[k];
                    }

                    break;
                case 3:
                    b.RemoveRange(at, Math.Min(1 + random.Next(16), body - at));
                    break;
                case 4:
                    b.InsertRange(at, Enumerable.Repeat((byte)random.Next(256), 1 + random.Next(16)));
                    break;
                default:
                    b.RemoveRange(at, b.Count - at);
                    break;
            }

            body = Math.Max(0, b.Count - 8);
        }

        var bytes = b.ToArray();
        return random.Next(10) == 0 ? bytes : Seal(bytes);
    }

    /// <summary>The checksum written again over the bytes before it.</summary>
    public static byte[] Seal(byte[] b)
    {
        if (b.Length < 8)
        {
            return b;
        }

        var h = 14695981039346656037UL;
        foreach (var x in b.AsSpan(0, b.Length - 8))
        {
            h = (h ^ x) * 1099511628211UL;
        }

        BitConverter.TryWriteBytes(b.AsSpan(b.Length - 8), h);
        return b;
    }
}
