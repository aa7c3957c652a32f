using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;

namespace Zindle.Services;

/// <summary>
/// Counts every refusal by reason in the metrics, and logs each reason at most once a minute with how many were
/// refused since its last line, so a flood of refusals cannot flood the log.
/// </summary>
internal sealed class Refusals(ServiceMetrics metrics, ILogger<Refusals> log, TimeProvider clock)
{
    private static readonly TimeSpan Quiet = TimeSpan.FromMinutes(1);
    private readonly ConcurrentDictionary<string, Tally> tallies = new(StringComparer.Ordinal);

    public void Count(string reason)
    {
        metrics.Refused(reason);
        var tally = tallies.GetOrAdd(reason, _ => new Tally());
        var now = clock.GetTimestamp();
        long count;
        lock (tally)
        {
            tally.Since++;
            if (tally.LastLine != 0 && clock.GetElapsedTime(tally.LastLine, now) < Quiet)
            {
                return;
            }

            count = tally.Since;
            tally.Since = 0;
            tally.LastLine = now;
        }

        log.LogWarning("Refused: {Reason} ({Count} since this reason's last line; the next in a minute at the earliest)", reason, count);
    }

    /// <summary>
    /// The middleware that counts every other refusal of a request by its status and route ("400 /score/TopTenScore.aspx",
    /// "404 no such path"); the rate limits and the connection caps count their own, with their own reasons.
    /// </summary>
    public async Task Replies(HttpContext http, RequestDelegate next)
    {
        await next(http).ConfigureAwait(false);
        var status = http.Response.StatusCode;
        if (status is >= 400 and < 500 and not StatusCodes.Status429TooManyRequests)
        {
            var route = (http.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "no such path";
            Count(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{status} {route}"));
        }
    }

    private sealed class Tally
    {
        public long Since { get; set; }

        public long LastLine { get; set; }
    }
}
