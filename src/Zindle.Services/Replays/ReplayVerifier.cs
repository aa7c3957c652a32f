using System.Diagnostics.Metrics;
using System.Globalization;
using System.Threading.Channels;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Zindle.Services.Leaderboard;

namespace Zindle.Services.Replays;

/// <summary>
/// Plays the replays that submissions name, off the request path: a bounded queue, a few workers, each replay in a
/// sandboxed game process. An entry is verified when the game plays its replay alike (score and every physics step as
/// recorded) to the submitted score, and the replay's mode is the submission's board. Every failure is logged and counted.
/// </summary>
public sealed class ReplayVerifier : BackgroundService
{
    private readonly Channel<string> queue;
    private readonly IReplayStore store;
    private readonly ServicesOptions options;
    private readonly GameSandbox sandbox;
    private readonly ILogger log;
    private readonly Counter<long> outcomes;
    private readonly Histogram<double> cost;
    private int verified;
    private int failed;
    private int told;

    public ReplayVerifier(IReplayStore store, ServicesOptions options, ILogger<ReplayVerifier> log, IMeterFactory meters)
    {
        this.store = store;
        this.options = options;
        this.log = log;
        sandbox = new GameSandbox(options.Replays);
        queue = Channel.CreateBounded<string>(new BoundedChannelOptions(options.Replays.QueueLength) { FullMode = BoundedChannelFullMode.Wait });
        var meter = meters.Create(ServiceMetrics.MeterName);
        outcomes = meter.CreateCounter<long>("zindle.replays.verifications", description: "Replays played again, by outcome");
        cost = meter.CreateHistogram<double>("zindle.replays.cpu", unit: "s", description: "CPU seconds of the game process that played a replay");
    }

    /// <summary>Entries verified and failed since the start.</summary>
    public int Verified => Volatile.Read(ref verified);

    public int Failed => Volatile.Read(ref failed);

    /// <summary>Queues a claimed replay; false when the queue is full (the replay is then failed at once).</summary>
    public async Task<bool> EnqueueAsync(string id, CancellationToken cancel)
    {
        if (queue.Writer.TryWrite(id))
        {
            return true;
        }

        await FailAsync(id, "the verifier's queue was full", cancel).ConfigureAwait(false);
        return false;
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        try
        {
            foreach (var id in await store.QueuedAsync(stoppingToken).ConfigureAwait(false))
            {
                queue.Writer.TryWrite(id);
            }

            var workers = Enumerable.Range(0, options.Replays.Workers).Select(_ => WorkAsync(stoppingToken)).ToList();
            await Task.WhenAll(workers).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
        {
            // The services are stopping; what is queued stays queued in the store for the next start.
        }
    }

    private async Task WorkAsync(CancellationToken stop)
    {
        await foreach (var id in queue.Reader.ReadAllAsync(stop).ConfigureAwait(false))
        {
            try
            {
                await VerifyAsync(id, stop).ConfigureAwait(false);
            }
            catch (Exception e) when (e is not OperationCanceledException || !stop.IsCancellationRequested)
            {
                await FailAsync(id, "the verifier failed: " + e.Message, stop).ConfigureAwait(false);
            }
        }
    }

    private async Task VerifyAsync(string id, CancellationToken stop)
    {
        // Said once, with the first replay to play, not at start: a service that is never sent one says nothing.
        if (Interlocked.Exchange(ref told, 1) == 0)
        {
            if (options.Replays.Game is null)
            {
                log.LogWarning("Replays: no game found to play them with (replay-game); entries stay unverified");
            }
            else if (!GameSandbox.Isolated)
            {
                log.LogWarning("Replays: this system gives the game no network namespace of its own; it is only told no host");
            }
        }

        if (options.Replays.Game is null)
        {
            return;
        }

        if (await store.FindAsync(id, stop).ConfigureAwait(false) is not { Entry: { } entry, GameCode: { } code } || await store.BytesAsync(id, stop).ConfigureAwait(false) is not { } bytes)
        {
            return;
        }

        var mode = ReplayHeader.Mode(bytes);
        if (mode is not { } m || m > options.GameCodes.Count || options.GameCodes[m - 1] != code)
        {
            await FailAsync(id, "the replay is not of the submission's board", stop).ConfigureAwait(false);
            return;
        }

        var folder = Path.Combine(Path.GetTempPath(), "zindle-verify-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var file = Path.Combine(folder, "level.zrp");
            await File.WriteAllBytesAsync(file, bytes, stop).ConfigureAwait(false);
            var result = await sandbox.RunAsync(file, folder, stop).ConfigureAwait(false);
            // Stopped with the services: the replay stays queued for their next start.
            stop.ThrowIfCancellationRequested();
            cost.Record(result.CpuSeconds);
            var reason = result.LimitBroken is { } limit ? $"the game broke its {limit} limit"
                : result.ExitCode != 0 ? $"the game played it otherwise (exit {result.ExitCode}): {Last(result.Errors)}"
                : result.Output.Trim() != entry.Score.ToString(CultureInfo.InvariantCulture) ? $"the replay scores {result.Output.Trim()}, the entry {entry.Score}"
                : null;
            if (reason is null)
            {
                await store.MarkAsync(id, true, null, stop).ConfigureAwait(false);
                Interlocked.Increment(ref verified);
                outcomes.Add(1, new KeyValuePair<string, object?>("outcome", "verified"));
            }
            else
            {
                await FailAsync(id, reason, stop).ConfigureAwait(false);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private async Task FailAsync(string id, string reason, CancellationToken cancel)
    {
        log.LogWarning("Replays: {Id} not verified: {Reason}", id, reason);
        Interlocked.Increment(ref failed);
        outcomes.Add(1, new KeyValuePair<string, object?>("outcome", "failed"));
        await store.MarkAsync(id, false, reason, cancel).ConfigureAwait(false);
    }

    private static string Last(string text) => text.Trim().Split('\n').LastOrDefault()?.Trim() ?? "";
}
