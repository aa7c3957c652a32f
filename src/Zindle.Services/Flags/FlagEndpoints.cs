/*
 * Answers a country name with its flag picture's address as plain text, and serves the PNG at that
 * address; the slug from FlagPictures joins the two routes.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Zindle.Services.Leaderboard;

namespace Zindle.Services.Flags;

/// <summary>"/CountryFlag/Getflag.aspx": the address of a country's flag picture; and the pictures themselves.</summary>
internal static class FlagEndpoints
{
    public const string LinkPath = "/CountryFlag/Getflag.aspx";
    public const string PicturePath = "/CountryFlag/flags/";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet(LinkPath, (HttpRequest request, ServicesOptions options, PublicAddress address) =>
        {
            var country = ScoreText.FromWire(request.Query["country"].ToString());
            // A name that passes but matches no known flag still gets a link, to the badge.
            return EntryRules.Check("Country", country, options.MaxNameLength) is { } refusal
                ? Reply.BadRequest(refusal)
                : Reply.Text(PictureAddress(address, FlagPictures.SlugOf(country)));
        });

        // The slug must match exactly, in lower case; an unknown one gets 404, not the badge.
        app.MapGet(PicturePath + "{slug}.png", (string slug, FlagPictures pictures) =>
            pictures.Png(slug) is { } png ? Results.Bytes(png, "image/png") : Reply.NotFound($"There is no flag named '{slug}'"));
    }

    /// <summary>
    /// Base has no closing slash, so PicturePath supplies both: "badge" gives Base plus
    /// "/CountryFlag/flags/badge.png".
    /// </summary>
    public static string PictureAddress(PublicAddress address, string slug) => $"{address.Base}{PicturePath}{slug}.png";
}
