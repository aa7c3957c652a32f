using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using OpenTelemetry.Metrics;

namespace Zindle.Services;

/// <summary>
/// Metrics in Prometheus form at "/metrics" on an address of their own (off unless "metrics-url" names one): request
/// counts and durations, connections, refusals by reason, the store's latency and its commit groups.
/// </summary>
internal static class PrometheusMetrics
{
    public const string Path = "/metrics";

    public static void Add(IServiceCollection services, ServicesOptions o)
    {
        if (o.MetricsUrl is not null)
        {
            services.AddOpenTelemetry().WithMetrics(m => m
                .AddMeter(ServiceMetrics.MeterName, "Microsoft.AspNetCore.Hosting", "Microsoft.AspNetCore.Server.Kestrel")
                .AddPrometheusExporter());
        }
    }

    public static void Use(WebApplication app, ServicesOptions o)
    {
        if (o.MetricsUrl is null)
        {
            return;
        }

        var port = new Uri(o.MetricsUrl).Port;
        app.UseWhen(http => http.Connection.LocalPort == port, only =>
        {
            only.UseOpenTelemetryPrometheusScrapingEndpoint(Path);
            only.Run(http =>
            {
                http.Response.StatusCode = StatusCodes.Status404NotFound;
                http.Response.ContentType = Reply.PlainText;
                return http.Response.WriteAsync("Only " + Path + " is served on this address");
            });
        });
    }
}
