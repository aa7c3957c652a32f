using System.Diagnostics;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;

namespace Zindle.Services;

/// <summary>
/// Bounds open connections in total and per client address. A connection counts as idle while it is not inside a
/// request: just opened, trickling its headers, or waiting between requests. When the cap is reached a new
/// connection takes the place of the one idle longest (if it has been for a moment), so idle and trickling sockets held open by anyone can never
/// lock a real client out; past the per-address cap a new connection is closed at once. Connections closed for newer
/// ones count until they are gone, and when so many are still closing that the room beside the cap is used up a new
/// connection is closed instead, so the descriptors in use never pass the cap and that room. Proxies are exempt from the
/// per-address cap, since every client behind them shares their address.
/// </summary>
internal sealed class ConnectionGuard(int cap, int closing, int perAddress, Func<IPAddress, bool> isProxy, Refusals refusals)
{
    /// <summary>How long a connection is left to send its request before it may be closed for a newer one, so a
    /// flood of new connections cannot close a real client's before its request is read; short, since while every
    /// idle connection is younger than this a new connection is closed instead.</summary>
    public static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(100);
    private static readonly object ItemKey = new();
    private readonly Lock gate = new();
    private readonly LinkedList<Tracked> idle = new();
    private readonly Dictionary<UInt128, int> byAddress = [];
    private int open;

    public int Cap => cap;

    public int PerAddress => perAddress;

    /// <summary>Connections open now.</summary>
    public int Open => Volatile.Read(ref open);

    /// <summary>The Kestrel connection middleware.</summary>
    public ConnectionDelegate Middleware(ConnectionDelegate next) => async connection =>
    {
        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address;
        UInt128? group = address is null || perAddress == 0 || isProxy(address) ? null : ClientAddress.Group(address);
        var tracked = new Tracked(connection);
        Tracked? evicted = null;
        string? refused = null;
        lock (gate)
        {
            if (group is not null && byAddress.GetValueOrDefault(group.Value) >= perAddress)
            {
                refused = "connections per address";
            }
            else if (open >= cap && (open >= cap + closing || idle.First is not { } oldest || Stopwatch.GetElapsedTime(oldest.Value.IdleSince) < Settle))
            {
                refused = "connection cap: new connection closed";
            }
            else
            {
                if (group is { } g)
                {
                    byAddress[g] = byAddress.GetValueOrDefault(g) + 1;
                }

                if (open >= cap)
                {
                    evicted = idle.First!.Value;
                    idle.RemoveFirst();
                    evicted.Evicted = true;
                }

                open++;
                tracked.IdleSince = Stopwatch.GetTimestamp();
                tracked.Node = idle.AddLast(tracked);
            }
        }

        if (refused is not null)
        {
            refusals.Count(refused);
            return;
        }

        if (evicted is not null)
        {
            refusals.Count("connection cap: idle connection closed");
            evicted.Connection.Abort(new ConnectionAbortedException("Closed for a newer connection: the connection cap was reached"));
        }

        connection.Items[ItemKey] = tracked;
        try
        {
            await next(connection).ConfigureAwait(false);
        }
        finally
        {
            lock (gate)
            {
                if (tracked.Node is { List: not null } node)
                {
                    idle.Remove(node);
                }

                open--;
                if (group is { } g)
                {
                    if (byAddress[g] == 1)
                    {
                        byAddress.Remove(g);
                    }
                    else
                    {
                        byAddress[g]--;
                    }
                }
            }
        }
    };

    /// <summary>The HTTP middleware that marks a connection busy for the length of each request.</summary>
    public async Task Requests(HttpContext http, RequestDelegate next)
    {
        var tracked = http.Features.Get<IConnectionItemsFeature>()?.Items.TryGetValue(ItemKey, out var t) == true ? t as Tracked : null;
        if (tracked is not null)
        {
            lock (gate)
            {
                if (tracked.Node is { List: not null } node)
                {
                    idle.Remove(node);
                }
            }
        }

        try
        {
            await next(http).ConfigureAwait(false);
        }
        finally
        {
            if (tracked is not null)
            {
                lock (gate)
                {
                    if (!tracked.Evicted && tracked.Node is { List: null } node)
                    {
                        tracked.IdleSince = Stopwatch.GetTimestamp();
                        idle.AddLast(node);
                    }
                }
            }
        }
    }

    private sealed class Tracked(ConnectionContext connection)
    {
        public ConnectionContext Connection { get; } = connection;

        public LinkedListNode<Tracked>? Node { get; set; }

        public bool Evicted { get; set; }

        public long IdleSince { get; set; }
    }
}
