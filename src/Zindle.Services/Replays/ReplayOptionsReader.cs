/*
 * Builds a ReplayOptions from configuration, taking the record's own defaults for keys that are
 * missing or empty. Numbers go through one helper that enforces a minimum for each key, and the
 * first bad value throws, so no partly read options are returned.
 */
using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Zindle.Services.Replays;

/// <summary>Reads the replay settings ("replay-game", "verified-only", "replay-cpu-seconds" …).</summary>
public static class ReplayOptionsReader
{
    /// <exception cref="FormatException">A value that is not of its kind, said in one line.</exception>
    public static ReplayOptions Read(IConfiguration c)
    {
        var o = new ReplayOptions();
        // Object initialisers run in written order, so with several bad values the exception names
        // the topmost one. bool.TryParse ignores case: "True" is accepted, while "1" or "yes"
        // throws.
        return o with
        {
            Game = c["replay-game"] is { Length: > 0 } game ? game : o.Game,
            VerifiedOnly = c["verified-only"] is { Length: > 0 } v
                ? bool.TryParse(v, out var b) ? b : throw new FormatException($"verified-only must be true or false, not '{v}'")
                : o.VerifiedOnly,
            MaxBytes = Number(c, "replay-max-bytes", o.MaxBytes, 64),
            MaxStored = Number(c, "replay-max-stored", o.MaxStored, 1),
            UnclaimedMinutes = Number(c, "replay-unclaimed-minutes", o.UnclaimedMinutes, 1),
            QueueLength = Number(c, "replay-queue", o.QueueLength, 1),
            Workers = Number(c, "replay-workers", o.Workers, 1),
            CpuSeconds = Number(c, "replay-cpu-seconds", o.CpuSeconds, 1),
            MemoryMegabytes = Number(c, "replay-memory-mb", o.MemoryMegabytes, 64),
            WallSeconds = Number(c, "replay-wall-seconds", o.WallSeconds, 1),
        };
    }

    private static int Number(IConfiguration c, string key, int fallback, int min)
    {
        if (c[key] is not { Length: > 0 } text)
        {
            return fallback;
        }

        // NumberStyles.None allows digits alone, so "+5", "-1", " 5" and "1,000" throw, as does
        // 3000000000, which overflows int. With min 64, "64" passes and "63" throws.
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v >= min
            ? v
            : throw new FormatException($"{key} must be a whole number of at least {min}, not '{text}'");
    }
}
