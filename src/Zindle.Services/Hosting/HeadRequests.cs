using Microsoft.AspNetCore.Http;

namespace Zindle.Services;

/// <summary>
/// HEAD is answered as GET would be, headers alone: the request is routed as a GET and the body it writes is
/// dropped by the server, which knows the request was a HEAD.
/// </summary>
internal static class HeadRequests
{
    public static Task AsGet(HttpContext http, RequestDelegate next)
    {
        if (HttpMethods.IsHead(http.Request.Method))
        {
            http.Request.Method = HttpMethods.Get;
        }

        return next(http);
    }
}
