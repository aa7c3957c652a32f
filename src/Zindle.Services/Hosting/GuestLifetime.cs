using Microsoft.Extensions.Hosting;

namespace Zindle.Services;

/// <summary>
/// The lifetime of services that live inside another program: they take none of its signals, so Ctrl+C or a
/// SIGTERM ends that program as it would without them, instead of stopping only the services and leaving it running.
/// </summary>
internal sealed class GuestLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
