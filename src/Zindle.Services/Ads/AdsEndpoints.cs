/*
 * Maps three GET routes that answer from ServicesOptions: ad settings chosen by the query value
 * "p", the feed of promoted apps, and one PNG for each of those apps. The feed and the pictures
 * share PromoFolder, so a picture lies beside the feed under its package name.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Zindle.Services;

/// <summary>The ad configuration, the house-ad feed and the feed's pictures.</summary>
internal static class AdsEndpoints
{
    public const string StatusPath = "/admin/status_files/get_ads_visibility_status.php";
    public const string PromoFolder = "/nimbrel_app_content_v4/promotion/appsdialog/LargeAdsPromo/";
    public const string FeedPath = PromoFolder + "getPromoDetails.xml";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet(StatusPath, (HttpRequest request, ServicesOptions options) =>
            Results.Text(AdsStatusText.For(options.Ads.For(request.Query["p"].ToString())), "text/xml; charset=utf-8"));

        app.MapGet(FeedPath, (ServicesOptions options) => Results.Text(PromoFeedText.For(options.PromotedApps), "text/xml; charset=utf-8"));

        // Only packages listed in PromotedApps reach PromoPictures, so made-up names get a
        // not-found reply and never add to its cache.
        app.MapGet(PromoFolder + "{package}.png", (string package, ServicesOptions options, PromoPictures pictures) =>
            options.PromotedApps.FirstOrDefault(a => a.PackageName == package) is { } promoted
                ? Results.Bytes(pictures.Png(promoted), "image/png")
                : Reply.NotFound($"There is no promotion picture for '{package}'"));
    }
}
