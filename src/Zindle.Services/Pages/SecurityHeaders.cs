using Microsoft.AspNetCore.Http;

namespace Zindle.Services;

/// <summary>
/// Every reply says its type is to be believed; every HTML page also allows no script, no framing, no outside
/// source (its pictures are the server's own, its one style element allowed by its hash) and sends no referrer.
/// </summary>
internal static class SecurityHeaders
{
    public static readonly string ContentSecurityPolicy =
        $"default-src 'none'; img-src 'self'; style-src {HouseStyle.StyleHash}; base-uri 'none'; form-action 'none'; frame-ancestors 'none'";

    public static Task Add(HttpContext http, RequestDelegate next)
    {
        http.Response.OnStarting(static state =>
        {
            var response = (HttpResponse)state;
            var headers = response.Headers;
            headers.XContentTypeOptions = "nosniff";
            if (response.ContentType?.StartsWith("text/html", StringComparison.OrdinalIgnoreCase) == true)
            {
                headers.ContentSecurityPolicy = ContentSecurityPolicy;
                headers.XFrameOptions = "DENY";
                headers["Referrer-Policy"] = "no-referrer";
            }

            return Task.CompletedTask;
        }, http.Response);
        return next(http);
    }
}
