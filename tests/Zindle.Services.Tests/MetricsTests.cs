/*
 * Checks where metrics are served and what they count. One test asks a default service for them;
 * the other starts the service as a process with a metrics address, makes five requests with known
 * outcomes, and reads the metrics until the refusals appear. The expected counts rest on exactly
 * those requests, so another request to either address can change them.
 */
using System.Net;

namespace Zindle.Services.Tests;

/// <summary>Prometheus metrics: none unless configured, and then only on their own address.</summary>
public sealed class MetricsTests
{
    [Fact]
    public async Task Metrics_are_off_by_default()
    {
        await using var s = await TestServices.StartAsync();
        using var reply = await s.Client.GetAsync("/metrics");
        Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
    }

    [Fact]
    public async Task Configured_metrics_count_requests_refusals_by_reason_and_store_work_on_their_own_address_only()
    {
        var dir = Directory.CreateTempSubdirectory("zindle-metrics-");
        try
        {
            var metrics = "http://127.0.0.1:" + ServiceProcess.FreePort();
            // A submission limit of 1 lets Ann's entry through and has Bo's refused with 429.
            using var service = await ServiceProcess.StartAsync(new ServicesOptions { DataDir = dir.FullName }, ["--metrics-url", metrics, "--submit-limit", "1"]);
            using var client = new HttpClient();
            await client.GetStringAsync(service.BaseAddress + Board.Submit(Board.Classic, "Ann", "India", "5"));
            using (var refused = await client.GetAsync(service.BaseAddress + Board.Submit(Board.Classic, "Bo", "India", "6")))
            {
                Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
            }

            // The path exists but the game code does not, so this 404 is counted under the path
            // and not as an unknown one.
            using (var bad = await client.GetAsync(service.BaseAddress + Board.List("no_such_mode")))
            {
                Assert.Equal(HttpStatusCode.NotFound, bad.StatusCode);
            }

            using (var notHere = await client.GetAsync(service.BaseAddress + "/metrics"))
            {
                Assert.Equal(HttpStatusCode.NotFound, notHere.StatusCode);
            }

            // A list address that is valid on the game's address is unknown on the metrics
            // address.
            using (var noGame = await client.GetAsync(metrics + Board.List(Board.Classic)))
            {
                Assert.Equal(HttpStatusCode.NotFound, noGame.StatusCode);
            }

            // The exporter collects on its own schedule; the scrape shows the counts once it has.
            string text;
            // Scrapes at least once, then every 100 ms for about ten seconds. Giving up only
            // leaves the loop, so the asserts below fail on the last text read.
            for (var tries = 0; ; tries++)
            {
                text = await client.GetStringAsync(metrics + "/metrics");
                if (text.Contains("zindle_refusals", StringComparison.Ordinal) || tries > 100)
                {
                    break;
                }

                await Task.Delay(100);
            }

            Assert.Contains("zindle_refusals_total{otel_scope_name=\"Zindle.Services\",reason=\"rate limit: submissions\"} 1", text, StringComparison.Ordinal);
            Assert.Contains("reason=\"404 /score/TopTenScore.aspx\"} 1", text, StringComparison.Ordinal);
            Assert.Contains("reason=\"404 no such path\"} 2", text, StringComparison.Ordinal); // /metrics here, the list there
            Assert.Contains("http_server_request_duration_seconds_count{", text, StringComparison.Ordinal);
            // No number follows the brace, so the count of commits is left open.
            Assert.Contains("zindle_store_duration_seconds_count{otel_scope_name=\"Zindle.Services\",operation=\"commit\"}", text, StringComparison.Ordinal);
            // The sum is 1 because only Ann's submission reached a commit; Bo's was refused before
            // the store.
            Assert.Contains("zindle_store_commit_group_sum{otel_scope_name=\"Zindle.Services\"} 1", text, StringComparison.Ordinal);
            Assert.Contains("http_response_status_code=\"429\"", text, StringComparison.Ordinal);
        }
        finally
        {
            // The service is disposed on leaving the try block, so it has let go of the directory
            // by now.
            dir.Delete(recursive: true);
        }
    }
}
