using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;

namespace Zindle.Services;

/// <summary>"/healthz": the process is up; "/readyz": and its score store answers (503 with what failed when not).</summary>
internal static class HealthEndpoints
{
    public const string HealthPath = "/healthz";
    public const string ReadyPath = "/readyz";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet(HealthPath, () => Reply.Text("ok"));
        app.MapGet(ReadyPath, async (StoreProbe probe, CancellationToken cancel) =>
            await probe.FailureAsync(cancel).ConfigureAwait(false) is { } failure
                ? Reply.Unavailable("Not ready: " + failure)
                : Reply.Text("ready"));
    }
}
