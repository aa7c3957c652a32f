using Microsoft.AspNetCore.Http;

namespace Zindle.Services.Leaderboard;

/// <summary>
/// Requests a browser made for another site's page: any page could otherwise make its visitors' browsers submit.
/// The game sends neither header; a browser marks what it sends on a page's behalf with one or both.
/// </summary>
internal static class CrossSiteRequests
{
    public static bool IsFromAnotherSite(HttpRequest request)
    {
        if (string.Equals(request.Headers["Sec-Fetch-Site"].ToString(), "cross-site", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        var origin = request.Headers.Origin.ToString();
        if (origin.Length == 0)
        {
            return false;
        }

        // "null" is the origin of sandboxed frames and local files: another site as far as the boards go. The board's
        // own page, on any port or scheme of the host it was asked for (a proxy may end TLS), is the same site.
        return !Uri.TryCreate(origin, UriKind.Absolute, out var from)
            || !string.Equals(from.Host, request.Host.Host, StringComparison.OrdinalIgnoreCase);
    }
}
