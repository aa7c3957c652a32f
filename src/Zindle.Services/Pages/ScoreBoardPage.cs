using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Zindle.Services.Flags;
using Zindle.Services.Leaderboard;

namespace Zindle.Services;

/// <summary>"/score/": the boards for people who follow them in a browser, with their flags.</summary>
internal static class ScoreBoardPage
{
    public const string Path = "/score/";

    private static readonly Dictionary<string, string> Titles = new(StringComparer.Ordinal)
    {
        ["zindle_classic_mode"] = "Classic",
        ["zindle_time_mode"] = "Time",
        ["zindle_target_mode"] = "Target",
    };

    public static void Map(IEndpointRouteBuilder app) => app.MapGet(Path, (BoardCache boards, ServicesOptions options) =>
    {
        var body = new StringBuilder("<div class=\"boards\">\n");
        foreach (var code in options.GameCodes)
        {
            Board(body, Titles.GetValueOrDefault(code, code), boards.View(code).Top);
        }

        body.Append("</div>\n");
        return Results.Content(HouseStyle.Page("Top ten", body.ToString()), "text/html; charset=utf-8");
    });

    private static void Board(StringBuilder html, string title, IReadOnlyList<ScoreEntry> entries)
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
            html.Append(CultureInfo.InvariantCulture, $"<tr><td class=\"rank\">{i + 1}</td>")
                .Append("<td><img src=\"").Append(FlagEndpoints.PicturePath).Append(FlagPictures.SlugOf(e.Country)).Append(".png\" alt=\"\"></td>")
                .Append("<td>").Append(HouseStyle.Encode(e.Name)).Append("<br><span class=\"muted\">").Append(HouseStyle.Encode(e.Country)).Append("</span></td>")
                .Append(CultureInfo.InvariantCulture, $"<td class=\"score\">{e.Score}</td></tr>\n");
        }

        html.Append("</table></section>\n");
    }
}
