using Zindle.Services.Leaderboard;

namespace Zindle.Services.Replays;

/// <summary>The replays beside the entries, in the same database: each call stands alone, as the score store's do.</summary>
public interface IReplayStore : IAsyncDisposable
{
    /// <summary>Creates the replays' table if it is not there; run once at start.</summary>
    Task MigrateAsync(CancellationToken cancel);

    /// <summary>Keeps the bytes under a new id; null when the store holds as many as it may (old unclaimed ones are dropped first).</summary>
    Task<string?> AddAsync(byte[] bytes, int maxStored, TimeSpan unclaimedFor, CancellationToken cancel);

    /// <summary>Names a received replay as the one of this entry; false when there is no such replay or another entry named it.</summary>
    Task<bool> ClaimAsync(string id, string gameCode, ScoreEntry entry, CancellationToken cancel);

    Task<byte[]?> BytesAsync(string id, CancellationToken cancel);

    Task<StoredReplay?> FindAsync(string id, CancellationToken cancel);

    Task MarkAsync(string id, bool verified, string? reason, CancellationToken cancel);

    /// <summary>Replays named by a submission and not yet played (after a restart, the queue starts from these).</summary>
    Task<IReadOnlyList<string>> QueuedAsync(CancellationToken cancel);

    /// <summary>The verified entries of a board, best first (of equal scores the earlier), with their replays' ids.</summary>
    Task<IReadOnlyList<(ScoreEntry Entry, string Id)>> VerifiedAsync(string gameCode, int count, CancellationToken cancel);

    /// <summary>Removes the replays of that entry (when the entry itself is removed).</summary>
    Task RemoveForEntryAsync(string gameCode, ScoreEntry entry, CancellationToken cancel);
}
