using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Zindle.Services;

/// <summary>
/// Kestrel's bounds: the connection cap sized below the descriptor limit (raised to the hard one first), the
/// per-address cap, short header and idle time-outs, small requests, and no Server header.
/// </summary>
internal sealed class ConnectionLimits
{
    private const int UnknownLimitCap = 10_000;
    private readonly (long Before, long Now)? descriptors;

    private ConnectionLimits(ServicesOptions o)
    {
        descriptors = DescriptorLimit.Raise();
        // Room beside the sockets for the database, files and the runtime's own handles, for connections being closed,
        // and for those the server has accepted but not yet handed to the guard (under a flood of new connections on a
        // busy machine, a few hundred).
        var sized = descriptors is var (_, now) ? (int)Math.Clamp(now - Math.Max(256, now / 4) - Math.Max(16, now / 32), 32, int.MaxValue) : UnknownLimitCap;
        Cap = o.MaxConnections > 0 ? Math.Min(o.MaxConnections, sized) : sized;
        PerAddress = o.MaxConnectionsPerAddress;
        Timeout = TimeSpan.FromSeconds(o.RequestTimeoutSeconds);
    }

    public int Cap { get; }

    /// <summary>Connections closed for newer ones that may still hold their sockets: room kept beside the cap.</summary>
    public int Closing => Math.Max(16, Cap / 32);

    public int PerAddress { get; }

    public TimeSpan Timeout { get; }

    public static ConnectionLimits Apply(IWebHostBuilder web, IServiceCollection services, ServicesOptions o, ProxyHeaders proxies)
    {
        var limits = new ConnectionLimits(o);
        services.AddSingleton(limits);
        services.AddSingleton(s => new ConnectionGuard(limits.Cap, limits.Closing, limits.PerAddress, proxies.IsProxy, s.GetRequiredService<Refusals>()));
        web.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            // A backstop behind the guard, which never lets more than its cap and the closing ones be open.
            k.Limits.MaxConcurrentConnections = limits.Cap + limits.Closing;
            k.Limits.KeepAliveTimeout = limits.Timeout;
            k.Limits.RequestHeadersTimeout = limits.Timeout;
            k.Limits.MaxRequestBodySize = 16 * 1024;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            k.Limits.MaxRequestHeaderCount = 64;
            k.ConfigureEndpointDefaults(listen =>
            {
                // HTTP/1.1 only: what the game and a proxy speak, and one request at a time per connection, as the guard counts.
                listen.Protocols = HttpProtocols.Http1;
                listen.Use(next => k.ApplicationServices.GetRequiredService<ConnectionGuard>().Middleware(next));
            });
        });
        return limits;
    }

    public void Tell(ILogger log)
    {
        var fds = descriptors is var (before, now)
            ? (before == now ? $"descriptor limit {now}" : $"descriptor limit raised from {before} to {now}")
            : "descriptor limit unknown";
        log.LogInformation(
            "Bounds: {Descriptors}; at most {Cap} connections, {PerAddress} from one address; {Timeout} s for a request's headers and between requests",
            fds, Cap, PerAddress == 0 ? "any number" : PerAddress, Timeout.TotalSeconds);
    }
}
