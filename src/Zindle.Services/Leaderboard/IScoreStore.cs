namespace Zindle.Services.Leaderboard;

/// <summary>
/// Where the boards are kept. Every group of submissions is placed against the board as stored, under the board's
/// lock, so any number of service instances can share a store.
/// </summary>
public interface IScoreStore : IAsyncDisposable
{
    /// <summary>Creates or updates the schema; run once at start.</summary>
    Task MigrateAsync(CancellationToken cancel);

    /// <summary>Moves every entry but the best of each name and country on each board among the replaced; the count moved.</summary>
    Task<int> RetireDuplicatesAsync(CancellationToken cancel);

    /// <summary>The best entries of a board, best first; of equal scores the earlier submission first.</summary>
    Task<IReadOnlyList<ScoreEntry>> TopAsync(string gameCode, int count, CancellationToken cancel);

    /// <summary>Places and stores a group of submissions in one transaction, in arrival order: one disk sync for all.</summary>
    Task<GroupOutcome> CommitAsync(IReadOnlyList<PendingEntry> group, bool onePerName, CancellationToken cancel);

    /// <summary>
    /// Until cancelled, tells of changes that others made to the boards (another instance, the operator's command):
    /// the board's code, or null when any board may have changed.
    /// </summary>
    Task WatchAsync(Action<string?> changed, CancellationToken cancel);

    /// <summary>Stored entries, best first: of one board or all, of one name (any spelling the board takes as the same) or all.</summary>
    Task<IReadOnlyList<StoredScore>> EntriesAsync(string? gameCode, string? name, int limit, CancellationToken cancel);

    /// <summary>Takes entries off the boards (one by its id, or every one of a name, on one board or all), keeping them among the removed.</summary>
    Task<IReadOnlyList<StoredScore>> RemoveAsync(long? id, string? name, string? gameCode, CancellationToken cancel);

    /// <summary>Bars a name from the boards; its entries stay until removed.</summary>
    Task BanAsync(string name, CancellationToken cancel);
}
