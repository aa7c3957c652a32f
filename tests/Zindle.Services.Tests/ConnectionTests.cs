using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zindle.Services.Tests;

/// <summary>Idle and trickling connections, from one address or many, cannot lock real clients out.</summary>
public sealed class ConnectionTests
{
    [Fact]
    public async Task One_address_holds_no_more_than_its_share_of_connections()
    {
        await using var s = await TestServices.StartAsync(o => o with { MaxConnectionsPerAddress = 4 });
        var attacker = IPAddress.Parse("127.0.0.2");
        var held = new List<Socket>();
        try
        {
            for (var i = 0; i < 6; i++)
            {
                held.Add(await RawHttp.ConnectAsync(s.BaseAddress, attacker));
            }

            // The service takes them in whatever order its accepts finish; two of the six are closed at once.
            var closed = await Task.WhenAll(held.Select(h => RawHttp.ClosedByServerAsync(h, TimeSpan.FromSeconds(2))));
            Assert.Equal(2, closed.Count(c => c));
            Assert.Equal("ok", await s.GetTextAsync("/healthz"));
        }
        finally
        {
            held.ForEach(h => h.Dispose());
        }
    }

    [Fact]
    public async Task At_the_cap_a_new_connection_takes_the_place_of_the_one_idle_longest()
    {
        await using var s = await TestServices.StartAsync(o => o with { MaxConnections = 6, MaxConnectionsPerAddress = 0 });
        var held = new List<Socket>();
        try
        {
            // Each is answered once, in turn, so the order in which they went idle is known.
            for (var i = 0; i < 6; i++)
            {
                var c = await RawHttp.ConnectAsync(s.BaseAddress, IPAddress.Parse("127.0.1." + (i + 1).ToString(CultureInfo.InvariantCulture)));
                held.Add(c);
                await c.SendAsync(Encoding.ASCII.GetBytes("GET /healthz HTTP/1.1\r\nHost: x\r\n\r\n"));
                Assert.True(await c.ReceiveAsync(new byte[1024]) > 0);
            }

            // The first now trickles a request it never finishes: to the service that is still idle, not a request.
            await held[0].SendAsync(Encoding.ASCII.GetBytes("GET /healthz HTTP/1.1\r\nHost: x\r\nX-Slow: a"));
            await Task.Delay(ConnectionGuard.Settle * 2); // only a connection idle for a moment gives way

            // Six open: a real client's request is still answered, and the connection idle longest is closed for it.
            Assert.Equal("ok", await s.GetTextAsync("/healthz"));
            Assert.True(await RawHttp.ClosedByServerAsync(held[0], TimeSpan.FromSeconds(10)));
            Assert.False(await RawHttp.ClosedByServerAsync(held[^1], TimeSpan.FromMilliseconds(50)));
        }
        finally
        {
            held.ForEach(h => h.Dispose());
        }
    }
}
