/*
 * Answers the one GET address where the game asks for its caller's country, reads a board or
 * submits a score. Map binds the path to Answer, which tries the cases in that order and returns
 * at the first that applies or the first refusal. A submission passes its checks before it becomes
 * a PendingEntry for the keeper, whose verdict then picks the reply. Twice runs before One reads
 * the keys of an entry, so that One yields a single value for each.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Primitives;

namespace Zindle.Services.Leaderboard;

/// <summary>"/score/TopTenScore.aspx": the top-ten list, a submission, or the caller's own country.</summary>
internal static class LeaderboardEndpoints
{
    public const string Path = "/score/TopTenScore.aspx";

    private static readonly string[] SingleKeys = ["Gamecode", "Name", "Country", "Score"];

    public static void Map(IEndpointRouteBuilder app) => app.MapGet(Path, Answer);

    private static async Task<IResult> Answer(HttpRequest request, BoardCache boards, BoardKeeper keeper, ServicesOptions options, CountryList countries, CancellationToken cancel)
    {
        var q = request.Query;
        if (One(q, "ScoreModule") == "1")
        {
            return Reply.Text(countries.FromAcceptLanguage(request.Headers.AcceptLanguage));
        }

        if (Twice(q) is { } repeated)
        {
            return Reply.BadRequest($"{repeated} is given more than once");
        }

        var code = One(q, "Gamecode");
        if (string.IsNullOrEmpty(code))
        {
            return Reply.BadRequest("Gamecode is missing");
        }

        // The match is exact, case included, so from here on the code is one of the configured
        // ones.
        if (!options.GameCodes.Contains(code, StringComparer.Ordinal))
        {
            return Reply.NotFound($"There is no board for the game code '{code}'");
        }

        if (!RequestKinds.IsSubmission(q))
        {
            return await Replays.ReplayServices.ListAsync(request, boards, options, code, cancel).ConfigureAwait(false);
        }

        // The check comes after the list branch, so it bears on submissions alone.
        if (CrossSiteRequests.IsFromAnotherSite(request))
        {
            return Reply.Forbidden("Submissions are not taken from another site's page");
        }

        var name = ScoreText.FromWire(One(q, "Name") ?? "");
        var country = ScoreText.FromWire(One(q, "Country") ?? "");
        // A missing country is refused here, whereas an unlisted one that passes the rules becomes
        // the default below.
        var refusal = EntryRules.Check("Name", name, options.MaxNameLength) ?? EntryRules.Check("Country", country, options.MaxNameLength);
        if (refusal is not null)
        {
            return Reply.BadRequest(refusal);
        }

        if (!EntryRules.TryScore(One(q, "Score"), ScoreLimits.For(code, options.MaxScore), out var score, out var scoreError))
        {
            return Reply.BadRequest(scoreError!);
        }

        // A country off the list would stand on the board beside a badge that says nothing: it is the default.
        var entry = new ScoreEntry(name, countries.Canonical(country), score);
        Verdict verdict;
        try
        {
            // The token ends this wait alone: the keeper is not given it, so an entry handed over
            // may still be stored after the caller has left.
            verdict = await keeper.SubmitAsync(new PendingEntry(code, entry)).WaitAsync(cancel).ConfigureAwait(false);
        }
        catch (BoardBusyException busy)
        {
            return Reply.Unavailable(busy.Message);
        }

        // NotBetter skips the claim because nothing was stored, yet it still gets a normal reply
        // below.
        if (verdict.Kind == VerdictKind.Stored)
        {
            await Replays.ReplayServices.ClaimAsync(request, code, entry, cancel).ConfigureAwait(false);
        }

        return verdict.Kind == VerdictKind.Banned
            ? Reply.Forbidden($"The name '{name}' may not enter the boards")
            : Reply.Text(ScoreText.Reply(verdict.Answer));
    }

    /// <summary>
    /// Null when the key is absent. Repeated values are joined with commas, so
    /// "ScoreModule=1&amp;ScoreModule=1" reads "1,1" and does not ask for the country.
    /// </summary>
    private static string? One(IQueryCollection q, string key) => q.TryGetValue(key, out var v) ? v.ToString() : null;

    /// <summary>The first key of an entry given more than once. A loop over a list made once: every list request asks.</summary>
    private static string? Twice(IQueryCollection q)
    {
        foreach (var k in SingleKeys)
        {
            if (q.TryGetValue(k, out StringValues v) && v.Count > 1)
            {
                return k;
            }
        }

        return null;
    }
}
