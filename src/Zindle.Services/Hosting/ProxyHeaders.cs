using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.HttpOverrides;

namespace Zindle.Services;

/// <summary>
/// The client's address from X-Forwarded-For (or a standard Forwarded header), believed only from a configured
/// proxy's address; with no proxy configured every such header is ignored, loopback's included.
/// </summary>
internal sealed class ProxyHeaders
{
    private readonly IPAddress[] addresses;
    private readonly System.Net.IPNetwork[] networks;

    public ProxyHeaders(IReadOnlyList<string> proxies)
    {
        addresses = [.. proxies.Where(p => !p.Contains('/', StringComparison.Ordinal)).Select(IPAddress.Parse)];
        networks = [.. proxies.Where(p => p.Contains('/', StringComparison.Ordinal)).Select(p => System.Net.IPNetwork.Parse(p))];
    }

    public bool Any => addresses.Length + networks.Length > 0;

    public bool IsProxy(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
        {
            address = address.MapToIPv4();
        }

        // Loops rather than LINQ: asked for every connection and, behind a proxy, every request.
        if (Array.IndexOf(addresses, address) >= 0)
        {
            return true;
        }

        foreach (var n in networks)
        {
            if (n.Contains(address))
            {
                return true;
            }
        }

        return false;
    }

    public void Use(WebApplication app)
    {
        if (!Any)
        {
            return;
        }

        // ASP.NET Core reads X-Forwarded-For only; a proxy that sends the standard header instead is read here.
        app.Use((http, next) =>
        {
            var request = http.Request;
            if (http.Connection.RemoteIpAddress is { } from && IsProxy(from)
                && !request.Headers.ContainsKey(ForwardedHeadersDefaults.XForwardedForHeaderName)
                && ForwardedFor(request.Headers["Forwarded"].ToString()) is { } client)
            {
                request.Headers[ForwardedHeadersDefaults.XForwardedForHeaderName] = client;
            }

            return next(http);
        });

        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (var a in addresses)
        {
            options.KnownProxies.Add(a);
        }

        foreach (var n in networks)
        {
            options.KnownIPNetworks.Add(n);
        }

        app.UseForwardedHeaders(options);
    }

    /// <summary>The "for=" of the last element (the one our proxy added): "for=192.0.2.7", "for=\"[2001:db8::1]:4711\"".</summary>
    internal static string? ForwardedFor(string header)
    {
        if (header.Length == 0)
        {
            return null;
        }

        var last = header[(header.LastIndexOf(',') + 1)..];
        foreach (var pair in last.Split(';', StringSplitOptions.TrimEntries))
        {
            if (!pair.StartsWith("for=", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            var value = pair[4..].Trim('"');
            if (value.StartsWith('['))
            {
                var end = value.IndexOf(']', StringComparison.Ordinal);
                value = end > 0 ? value[1..end] : value;
            }
            else if (value.Count(c => c == ':') == 1)
            {
                value = value[..value.IndexOf(':', StringComparison.Ordinal)];
            }

            return IPAddress.TryParse(value, out var a) ? a.ToString() : null;
        }

        return null;
    }
}
