using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.Extensions.Logging;

namespace Zindle.Services.Leaderboard;

/// <summary>
/// Keeps the boards: the one loop that writes. Submissions wait in memory (holding no connection) while a group is
/// being committed, and every one that arrived meanwhile goes into the next group, placed in arrival order, so one
/// disk sync serves them all and each is answered once it is durable. The loop also shows every change in the
/// board cache, its own at once and others' (told by the store) as soon as it has read them.
/// </summary>
internal sealed class BoardKeeper : IAsyncDisposable
{
    // Submissions waiting beyond this are refused at once rather than queued for seconds.
    private const int MaxWaiting = 8192;

    private readonly IScoreStore store;
    private readonly BoardCache cache;
    private readonly ServicesOptions options;
    private readonly ILogger log;
    private readonly ServiceMetrics metrics;
    private readonly Channel<Waiting?> queue = Channel.CreateBounded<Waiting?>(new BoundedChannelOptions(MaxWaiting) { SingleReader = true });
    private readonly ConcurrentDictionary<string, bool> changedElsewhere = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stopping = new();
    private Task loop = Task.CompletedTask;
    private Task watch = Task.CompletedTask;

    public BoardKeeper(IScoreStore store, BoardCache cache, ServicesOptions options, ServiceMetrics metrics, ILogger<BoardKeeper> log)
    {
        this.metrics = metrics;
        this.store = store;
        this.cache = cache;
        this.options = options;
        this.log = log;
    }

    /// <summary>Reads every board into the cache and starts the loop; run once, after the schema is up to date.</summary>
    public async Task StartAsync(CancellationToken cancel)
    {
        if (options.OneEntryPerName && await store.RetireDuplicatesAsync(cancel).ConfigureAwait(false) is var moved and > 0)
        {
            log.LogWarning("{Count} entries of names that held more than one place on a board moved among the replaced", moved);
        }

        foreach (var code in cache.GameCodes)
        {
            cache.Show(code, await store.TopAsync(code, BoardRules.TopCount, cancel).ConfigureAwait(false));
        }

        watch = Task.Run(() => store.WatchAsync(ChangedElsewhere, stopping.Token), CancellationToken.None);
        loop = Task.Run(RunAsync, CancellationToken.None);
    }

    /// <summary>The verdict once the submission's group is durable.</summary>
    /// <exception cref="BoardBusyException">Too many submissions are waiting, or the service is stopping.</exception>
    public Task<Verdict> SubmitAsync(PendingEntry entry)
    {
        var waiting = new Waiting(entry);
        return queue.Writer.TryWrite(waiting) ? waiting.Done.Task : throw new BoardBusyException();
    }

    public async ValueTask DisposeAsync()
    {
        // Whatever is queued is still committed and answered; the watch ends at once.
        queue.Writer.TryComplete();
        await loop.ConfigureAwait(false);
        await stopping.CancelAsync().ConfigureAwait(false);
        try
        {
            await watch.ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // Stopped as asked.
        }

        stopping.Dispose();
    }

    private void ChangedElsewhere(string? gameCode)
    {
        changedElsewhere[gameCode ?? "*"] = true;
        // A null item only wakes the loop; when the queue is full the loop is awake anyway.
        queue.Writer.TryWrite(null);
    }

    private async Task RunAsync()
    {
        var group = new List<Waiting>();
        var entries = new List<PendingEntry>();
        var reader = queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            group.Clear();
            while (group.Count < options.CommitGroupSize && reader.TryRead(out var item))
            {
                if (item is not null)
                {
                    group.Add(item);
                }
            }

            if (group.Count > 0)
            {
                await CommitAsync(group, entries).ConfigureAwait(false);
            }

            if (!changedElsewhere.IsEmpty)
            {
                await ReadChangesAsync().ConfigureAwait(false);
            }
        }
    }

    private async Task CommitAsync(List<Waiting> group, List<PendingEntry> entries)
    {
        entries.Clear();
        entries.AddRange(group.Select(w => w.Entry));
        GroupOutcome outcome;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            outcome = await store.CommitAsync(entries, options.OneEntryPerName, CancellationToken.None).ConfigureAwait(false);
            metrics.StoreOperation("commit", System.Diagnostics.Stopwatch.GetElapsedTime(started));
            metrics.CommitGroup(group.Count);
        }
        catch (Exception e)
        {
            foreach (var w in group)
            {
                w.Done.TrySetException(e);
            }

            // A commit whose answer was lost may still have been made: the boards are read again before the next group.
            changedElsewhere["*"] = true;
            return;
        }

        // Shown before anyone is answered: a player who lists right after submitting sees the entry.
        foreach (var (code, top) in outcome.ChangedTops)
        {
            cache.Show(code, top);
        }

        for (var i = 0; i < group.Count; i++)
        {
            group[i].Done.TrySetResult(outcome.Verdicts[i]);
        }
    }

    private async Task ReadChangesAsync()
    {
        var codes = changedElsewhere.ContainsKey("*") ? cache.GameCodes.ToList() : changedElsewhere.Keys.Where(c => cache.GameCodes.Contains(c)).ToList();
        changedElsewhere.Clear();
        try
        {
            foreach (var code in codes)
            {
                var started = System.Diagnostics.Stopwatch.GetTimestamp();
                cache.Show(code, await store.TopAsync(code, BoardRules.TopCount, CancellationToken.None).ConfigureAwait(false));
                metrics.StoreOperation("read", System.Diagnostics.Stopwatch.GetElapsedTime(started));
            }
        }
        catch (Exception e)
        {
            // Read again at the next change or wake-up; until then the last known boards are shown.
            changedElsewhere["*"] = true;
            log.LogWarning("The boards could not be read again after a change: {Message}", e.Message);
        }
    }

    private sealed class Waiting(PendingEntry entry)
    {
        public PendingEntry Entry { get; } = entry;

        public TaskCompletionSource<Verdict> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
