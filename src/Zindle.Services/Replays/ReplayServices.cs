using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Zindle.Services.Leaderboard;

namespace Zindle.Services.Replays;

/// <summary>Puts replays into the services: their store beside the boards, the verifier, the routes, and the lists of verified entries.</summary>
public static class ReplayServices
{
    public const string QueryKey = "Replay";

    public static void Add(IServiceCollection services, ServicesOptions options)
    {
        services.AddSingleton(CreateStore(options));
        services.AddSingleton<VerifiedBoards>();
        services.AddSingleton<ReplayVerifier>();
        services.AddSingleton<IHostedService>(p => p.GetRequiredService<ReplayVerifier>());
    }

    /// <summary>The replays' store in the boards' database.</summary>
    public static IReplayStore CreateStore(ServicesOptions options) => options.PostgreSql is { } cs
        ? new PostgresReplayStore(cs)
        : new SqliteReplayStore(Path.Combine(options.DataDir, SqliteScoreStore.FileName));

    /// <summary>The lists' answer for a board: the board as kept, or with only verified entries.</summary>
    public static async Task<IResult> ListAsync(HttpRequest request, BoardCache boards, ServicesOptions options, string gameCode, CancellationToken cancel) =>
        options.Replays.VerifiedOnly
            ? await request.HttpContext.RequestServices.GetRequiredService<VerifiedBoards>().ViewAsync(gameCode, cancel).ConfigureAwait(false)
            : boards.View(gameCode);

    public static void Map(WebApplication app) => ReplayEndpoints.Map(app);

    public static Task MigrateAsync(IServiceProvider services, CancellationToken cancel) =>
        services.GetRequiredService<IReplayStore>().MigrateAsync(cancel);

    /// <summary>After a submission is stored: the replay it names (the query's last key) is claimed for its entry and queued.</summary>
    public static async Task ClaimAsync(HttpRequest request, string gameCode, ScoreEntry entry, CancellationToken cancel)
    {
        if (request.Query.TryGetValue(QueryKey, out var ids) && ids.Count == 1 && ids[0] is { } id && ReplayEndpoints.IsId(id))
        {
            var services = request.HttpContext.RequestServices;
            if (await services.GetRequiredService<IReplayStore>().ClaimAsync(id, gameCode, entry, cancel).ConfigureAwait(false))
            {
                await services.GetRequiredService<ReplayVerifier>().EnqueueAsync(id, cancel).ConfigureAwait(false);
            }
        }
    }
}
