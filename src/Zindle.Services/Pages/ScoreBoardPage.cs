/*
 * Renders one card for each game code in the settings, in that order, and returns them as a single
 * page. For each board the handler takes the top entries, from the verified boards when the
 * settings ask for verified scores only and from the cache otherwise. VerifiedReplays then builds
 * an array of replay ids parallel to those entries, and Board writes the table, reading both by
 * the same index.
 */
using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Zindle.Services.Flags;
using Zindle.Services.Leaderboard;
using Zindle.Services.Replays;

namespace Zindle.Services;

/// <summary>"/score/": the boards for people who follow them in a browser, with their flags.</summary>
internal static class ScoreBoardPage
{
    public const string Path = "/score/";

    /// <summary>
    /// A code without a title here is shown under the code itself, so a new board works before it
    /// is named.
    /// </summary>
    private static readonly Dictionary<string, string> Titles = new(StringComparer.Ordinal)
    {
        ["zindle_classic_mode"] = "Classic",
        ["zindle_time_mode"] = "Time",
        ["zindle_target_mode"] = "Target",
    };

    public static void Map(IEndpointRouteBuilder app) => app.MapGet(Path, async (BoardCache boards, IReplayStore replays, VerifiedBoards verifiedBoards, ServicesOptions options, CancellationToken cancel) =>
    {
        var body = new StringBuilder("<div class=\"boards\">\n");
        foreach (var code in options.GameCodes)
        {
            var entries = options.Replays.VerifiedOnly ? (await verifiedBoards.ViewAsync(code, cancel).ConfigureAwait(false)).Top : boards.View(code).Top;
            var verified = await VerifiedReplays(replays, code, entries, cancel).ConfigureAwait(false);
            Board(body, Titles.GetValueOrDefault(code, code), entries, verified);
        }

        body.Append("</div>\n");
        return Results.Content(HouseStyle.Page("Top ten", body.ToString()), "text/html; charset=utf-8");
    });

    /// <summary>The replay of each shown entry that one verified, by its place in the list.</summary>
    private static async Task<string?[]> VerifiedReplays(IReplayStore replays, string code, IReadOnlyList<ScoreEntry> entries, CancellationToken cancel)
    {
        var ids = new string?[entries.Count];
        // An empty board must return here, since entries[^1] below would throw. That lookup also
        // relies on the entries being sorted best first: with 900, 700 and 500 shown, a replay
        // scoring 480 is dropped from the pool.
        if (entries.Count == 0)
        {
            return ids;
        }

        // Only verified replays at or above the lowest shown score can belong to a shown entry.
        var pool = (await replays.VerifiedAsync(code, 1000, cancel).ConfigureAwait(false)).Where(v => v.Entry.Score >= entries[^1].Score).ToList();
        for (var i = 0; i < entries.Count; i++)
        {
            var match = pool.FindIndex(v => v.Entry == entries[i]);
            if (match >= 0)
            {
                ids[i] = pool[match].Id;
                // A replay is used once. If two shown entries compare equal and only one verified
                // replay matches them, the first row gets its id and the second stays null;
                // without the removal both would link to the same replay.
                pool.RemoveAt(match);
            }
        }

        return ids;
    }

    /// <summary>
    /// Appends to the caller's builder. The verified array must be as long as the entries, with
    /// null for a row that has no replay.
    /// </summary>
    private static void Board(StringBuilder html, string title, IReadOnlyList<ScoreEntry> entries, string?[] verified)
    {
        html.Append("<section class=\"card\"><h2>").Append(HouseStyle.Encode(title)).Append("</h2>\n");
        if (entries.Count == 0)
        {
            html.Append("<p class=\"muted\">No scores yet. Be the first!</p></section>\n");
            return;
        }

        html.Append("<table>\n");
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            // Ranks are simply list positions, so equal scores get different ranks. Name and
            // country are encoded because they come from submitted entries.
            html.Append(CultureInfo.InvariantCulture, $"<tr><td class=\"rank\">{i + 1}</td>")
                .Append("<td><img src=\"").Append(FlagEndpoints.PicturePath).Append(FlagPictures.SlugOf(e.Country)).Append(".png\" alt=\"\"></td>")
                .Append("<td>").Append(HouseStyle.Encode(e.Name)).Append("<br><span class=\"muted\">").Append(HouseStyle.Encode(e.Country)).Append("</span></td>")
                .Append(CultureInfo.InvariantCulture, $"<td class=\"score\">{e.Score}</td>");
            // A row without a replay still gets an empty cell, which keeps four columns in every
            // row.
            html.Append(verified[i] is { } id
                ? $"<td class=\"verified\"><a href=\"{ReplayEndpoints.Path}/{id}\" title=\"Verified: the service played this level again\">&#10003; replay</a></td></tr>\n"
                : "<td></td></tr>\n");
        }

        html.Append("</table></section>\n");
    }
}
