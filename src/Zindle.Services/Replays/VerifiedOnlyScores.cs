using Zindle.Services.Leaderboard;

namespace Zindle.Services.Replays;

/// <summary>The score store as the lists see it when only verified entries count: the lists come from the verified replays.</summary>
public sealed class VerifiedOnlyScores(IScoreStore scores, IReplayStore replays) : IScoreStore
{
    public Task MigrateAsync(CancellationToken cancel) => scores.MigrateAsync(cancel);

    public async Task<IReadOnlyList<ScoreEntry>> TopAsync(string gameCode, int count, CancellationToken cancel) =>
        (await replays.VerifiedAsync(gameCode, count, cancel).ConfigureAwait(false)).Select(v => v.Entry).ToList();

    public Task<Submission> SubmitAsync(string gameCode, ScoreEntry entry, CancellationToken cancel) => scores.SubmitAsync(gameCode, entry, cancel);

    public ValueTask DisposeAsync() => scores.DisposeAsync();
}
