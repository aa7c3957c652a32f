using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zindle.Services.Tests;

/// <summary>
/// The service as its own process with a small descriptor limit, under more idle and trickling connections than
/// the limit allows, from one address and from many: it stays up, answers a real client, and logs each reason once.
/// (The full size, 20,000 connections against 4,096 descriptors, with the reply time, is the benchmark's "attack" mode.)
/// </summary>
public sealed class AttackTests
{
    [Fact]
    public async Task More_idle_and_trickling_connections_than_descriptors_leave_the_service_up_and_answering()
    {
        var dir = Directory.CreateTempSubdirectory("zindle-attack-");
        var held = new List<Socket>();
        try
        {
            using var service = await ServiceProcess.StartAsync(new ServicesOptions { DataDir = dir.FullName }, ["--max-connections-per-address", "64"], descriptors: (256, 512));
            using var client = new HttpClient { BaseAddress = new Uri(service.BaseAddress) };
            await service.LineAsync("descriptor limit 512; at most 240 connections, 64 from one address");

            // One address opening far more than its share, then many addresses together opening more than the cap.
            for (var i = 0; i < 600; i++)
            {
                held.Add(await Open(service.BaseAddress, IPAddress.Parse("127.0.0.2")));
            }

            for (var i = 0; i < 600; i++)
            {
                var from = IPAddress.Parse(string.Create(CultureInfo.InvariantCulture, $"127.0.{2 + (i / 200)}.{1 + (i % 200)}"));
                var c = await Open(service.BaseAddress, from);
                held.Add(c);
                if (i % 2 == 0)
                {
                    await Send(c, "GET /score/ HTTP/1.1\r\nHost: x\r\nX-Slow: ");
                }
            }

            for (var round = 0; round < 3; round++)
            {
                await Task.Delay(ConnectionGuard.Settle * 2); // only a connection idle for a moment gives way
                foreach (var c in held.Where((_, i) => i % 2 == 0))
                {
                    await Send(c, "a");
                }

                Assert.Equal("ok", await client.GetStringAsync("/healthz"));
                Assert.Equal("", await client.GetStringAsync(Board.List(Board.Classic)));
            }

            Assert.False(service.HasExited);
            await service.LineAsync("Refused: connection cap: idle connection closed");
            Assert.Single(service.Output, l => l.Contains("Refused: connections per address", StringComparison.Ordinal));
            Assert.Single(service.Output, l => l.Contains("Refused: connection cap: idle connection closed", StringComparison.Ordinal));
            Assert.All(service.Output, l => Assert.DoesNotContain("fail:", l, StringComparison.Ordinal));
        }
        finally
        {
            held.ForEach(h => h.Dispose());
            dir.Delete(recursive: true);
        }
    }

    private static async Task<Socket> Open(string baseAddress, IPAddress from) => await RawHttp.ConnectAsync(baseAddress, from);

    /// <summary>Writes what it can; a socket the service has closed is what the service is meant to do, so it is not an error.</summary>
    private static async Task Send(Socket c, string text)
    {
        try
        {
            await c.SendAsync(Encoding.ASCII.GetBytes(text));
        }
        catch (SocketException)
        {
        }
    }
}
