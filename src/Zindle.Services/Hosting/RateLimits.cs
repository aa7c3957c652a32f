using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Net.Http.Headers;

namespace Zindle.Services;

/// <summary>
/// Separate windows per client address for reads, submissions and pictures (a board view is one list, ten flag
/// links and ten pictures), answered 429 with Retry-After. Counted by each instance for itself.
/// </summary>
internal static class RateLimits
{
    public static bool Any(ServicesOptions o) => o.RateLimitPermits > 0 || o.SubmitLimitPermits > 0 || o.PictureLimitPermits > 0;

    public static void Add(IServiceCollection services, ServicesOptions o) => services.AddRateLimiter(r =>
    {
        r.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        // Made once: a request only finds its kind and its client's number, so the limit allocates nothing per request.
        // With AutoReplenishment off the partitioned limiter's one timer replenishes every window (as GetFixedWindowLimiter
        // sets it up), not a timer per client.
        Func<(RequestKind Kind, UInt128 Client), RateLimiter> window = key =>
        {
            var (permits, seconds) = Window(o, key.Kind);
            return new FixedWindowRateLimiter(new FixedWindowRateLimiterOptions
            {
                PermitLimit = permits,
                Window = TimeSpan.FromSeconds(seconds),
                QueueLimit = 0,
                AutoReplenishment = false,
            });
        };
        r.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, (RequestKind, UInt128)>(http =>
        {
            var kind = RequestKinds.Of(http.Request);
            return Window(o, kind).Permits == 0
                ? RateLimitPartition.GetNoLimiter((kind, UInt128.Zero))
                : RateLimitPartition.Get((kind, ClientAddress.Group(http.Connection.RemoteIpAddress)), window);
        });
        r.OnRejected = (context, cancel) =>
        {
            var http = context.HttpContext;
            var kind = RequestKinds.Of(http.Request);
            var (permits, seconds) = Window(o, kind);
            var retry = context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var after) ? after : TimeSpan.FromSeconds(seconds);
            http.Response.Headers[HeaderNames.RetryAfter] = Math.Max(1, (int)Math.Ceiling(retry.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
            http.Response.ContentType = Reply.PlainText;
            var what = kind switch
            {
                RequestKind.Submission => "submissions",
                RequestKind.Picture => "pictures",
                _ => "requests",
            };
            http.RequestServices.GetRequiredService<Refusals>().Count("rate limit: " + what);
            var text = string.Create(CultureInfo.InvariantCulture, $"Too many {what}: at most {permits} in {seconds} s from one address");
            return new ValueTask(http.Response.WriteAsync(text, cancel));
        };
    });

    private static (int Permits, int Seconds) Window(ServicesOptions o, RequestKind kind) => kind switch
    {
        RequestKind.Submission => (o.SubmitLimitPermits, o.SubmitLimitWindowSeconds),
        RequestKind.Picture => (o.PictureLimitPermits, o.RateLimitWindowSeconds),
        RequestKind.Operator => (0, 1),
        _ => (o.RateLimitPermits, o.RateLimitWindowSeconds),
    };
}
