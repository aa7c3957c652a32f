using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zindle.Services.Tests;

/// <summary>HTTP as bytes on a socket, for what HttpClient will not send: a forged Host, no Host, idle and trickling connections.</summary>
public static class RawHttp
{
    /// <summary>Sends the request text as it is and reads the whole reply (the server closes after it).</summary>
    public static async Task<string> SendAsync(string baseAddress, string request)
    {
        using var socket = await ConnectAsync(baseAddress, IPAddress.Loopback);
        await socket.SendAsync(Encoding.ASCII.GetBytes(request));
        var reply = new MemoryStream();
        var buffer = new byte[4096];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        while (await socket.ReceiveAsync(buffer, timeout.Token) is var n and > 0)
        {
            reply.Write(buffer, 0, n);
        }

        return Encoding.UTF8.GetString(reply.ToArray());
    }

    /// <summary>The reply's body: what follows the blank line.</summary>
    public static string Body(string reply) => reply[(reply.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..];

    /// <summary>A connection from the given loopback address (any of 127.0.0.0/8) to the service, sending nothing.</summary>
    public static async Task<Socket> ConnectAsync(string baseAddress, IPAddress from)
    {
        var uri = new Uri(baseAddress);
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(IPAddress.Loopback, uri.Port);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Whether the server has closed the connection: a read ends at once with nothing, or fails.</summary>
    public static async Task<bool> ClosedByServerAsync(Socket socket, TimeSpan wait)
    {
        using var timeout = new CancellationTokenSource(wait);
        try
        {
            return await socket.ReceiveAsync(new byte[64], timeout.Token) == 0;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (SocketException)
        {
            return true;
        }
    }
}
