/*
 * Serves the static and settings-driven pages around the game. Map ties each path to a handler
 * that builds a body and hands it to Html, which wraps it in HouseStyle.Page. The rate and
 * more-apps handlers first pass through WithApp, which answers a bad request unless the query
 * names a known store and a well-formed package. Apps and Rate then turn the promoted apps of the
 * settings into cards and store links through StorePage.
 */
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Zindle.Services;

/// <summary>The maker's pages that the game links to: other apps, privacy, community, and the rate and more-apps pages.</summary>
internal static partial class MakerPages
{
    /// <summary>
    /// The page footer in HouseStyle spells out this path, the privacy path and the social path by
    /// hand, so a change here must be made there too.
    /// </summary>
    public const string OtherAppsPath = "/UC.ASPX";
    public const string PrivacyPath = "/privacypolicy.html";
    public const string SocialPath = "/social";
    public const string RatePath = "/admin/rate_apps.php";
    public const string MoreAppsPath = "/admin/more_apps.php";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet(OtherAppsPath, (ServicesOptions o) => Html("Our games", Apps(o.PromotedApps, "Google")));
        // Leaves out the app the link came from, so a game does not advertise itself.
        app.MapGet(MoreAppsPath, (HttpRequest r, ServicesOptions o) => WithApp(r, (store, package) =>
            Html("More games", Apps(o.PromotedApps.Where(a => a.PackageName != package), store))));
        app.MapGet(RatePath, (HttpRequest r, ServicesOptions o) => WithApp(r, (store, package) => Html("Rate us", Rate(o, store, package))));
        app.MapGet(PrivacyPath, () => Html("Privacy policy", PrivacyText.Html));
        app.MapGet(SocialPath, () => Html("Community", Social));
        app.MapGet("/", () => Results.Redirect(ScoreBoardPage.Path));
    }

    private static IResult Html(string title, string body) => Results.Content(HouseStyle.Page(title, body), "text/html; charset=utf-8");

    /// <summary>The store and package a rate or more-apps link names; both are checked, as they go into links.</summary>
    private static IResult WithApp(HttpRequest r, Func<string, string, IResult> page)
    {
        // A missing parameter reads as an empty string and a repeated one as a comma-joined list
        // such as "Google,Mi"; both fail the check below.
        var store = r.Query["store"].ToString();
        var package = r.Query["p"].ToString();
        if (store is not ("Google" or "Mi"))
        {
            return Reply.BadRequest("store must be Google or Mi");
        }

        // The pattern wants at least two parts joined by dots, each starting with a letter:
        // com.example.game passes, while game and com.2048 are refused.
        return PackageName().IsMatch(package) ? page(store, package) : Reply.BadRequest("p must be a package name such as com.example.game");
    }

    /// <summary>
    /// Any store other than "Mi" gives a Google Play link, so a new store needs a case here as well
    /// as in WithApp. The package is escaped for the URL only; callers still encode the result for
    /// HTML.
    /// </summary>
    private static string StorePage(string store, string package) => store == "Mi"
        ? "https://app.mi.com/details?id=" + Uri.EscapeDataString(package)
        : "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(package);

    private static string Apps(IEnumerable<PromotedApp> apps, string store)
    {
        var html = new StringBuilder("<div class=\"apps\">\n");
        foreach (var a in apps)
        {
            // The picture is found by package name, and the content security policy (img-src
            // 'self') lets browsers load it only from this server.
            html.Append("<section class=\"card\"><img src=\"").Append(AdsEndpoints.PromoFolder).Append(HouseStyle.Encode(a.PackageName)).Append(".png\" alt=\"\">")
                .Append("<h2>").Append(HouseStyle.Encode(a.Title)).Append("</h2><p>").Append(HouseStyle.Encode(a.Tagline)).Append("</p>")
                .Append("<p><a class=\"button\" href=\"").Append(HouseStyle.Encode(StorePage(store, a.PackageName))).Append("\">Get it free</a></p></section>\n");
        }

        return html.Append("</div>\n").ToString();
    }

    private static string Rate(ServicesOptions o, string store, string package)
    {
        // A well-formed package that is not among the promoted apps still gets a page, under the
        // general name.
        var title = o.PromotedApps.FirstOrDefault(a => a.PackageName == package)?.Title ?? "Zindle";
        return $"""
            <section class="card centred">
            <p class="stars">★★★★★</p>
            <h2>Enjoying {HouseStyle.Encode(title)}?</h2>
            <p>A few stars and a line from you help other players find the game, and tell us what to make next.</p>
            <p><a class="button" href="{HouseStyle.Encode(StorePage(store, package))}">Rate it in the {(store == "Mi" ? "Mi" : "Google Play")} store</a></p>
            <p class="muted">Something not right? Write to us from the game's rating prompt; we read every mail.</p>
            </section>
            """;
    }

    /// <summary>
    /// Goes into the page unencoded, being fixed HTML. Its links repeat ScoreBoardPage.Path by hand
    /// and must change with it.
    /// </summary>
    private const string Social = """
        <section class="card">
        <h2>Join the players</h2>
        <p>Share your best throws, find out when a new game comes out, and tell us which bottle is hardest to ring.</p>
        <p>Follow the boards live on the <a href="/score/">top-ten page</a>.</p>
        <p><a class="button" href="/score/">See the top ten</a></p>
        </section>
        """;

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageName();
}
