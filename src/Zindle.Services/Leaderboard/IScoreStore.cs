namespace Zindle.Services.Leaderboard;

/// <summary>Where the boards are kept. Each call stands alone, so any number of service instances can share a store.</summary>
public interface IScoreStore : IAsyncDisposable
{
    /// <summary>Creates or updates the schema; run once at start.</summary>
    Task MigrateAsync(CancellationToken cancel);

    /// <summary>The best entries of a board, best first; of equal scores the earlier submission first.</summary>
    Task<IReadOnlyList<ScoreEntry>> TopAsync(string gameCode, int count, CancellationToken cancel);

    /// <summary>Stores an entry and tells its place, as one step against every other submission to the board.</summary>
    Task<Submission> SubmitAsync(string gameCode, ScoreEntry entry, CancellationToken cancel);
}
