using System.Net;
using System.Net.Sockets;

namespace Zindle.Tests.Harness;

/// <summary>An HTTP listener on a free loopback port, for a test's stand-in server.</summary>
public static class LoopbackListener
{
    /// <summary>
    /// A port is found free and only then taken: another process (a parallel test run, an outgoing connection) may
    /// take it in between, so a port found taken is given up for another.
    /// </summary>
    public static HttpListener Start(out string baseAddress)
    {
        for (var attempt = 1; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var address = $"http://127.0.0.1:{port}";
            var listener = new HttpListener();
            listener.Prefixes.Add(address + "/");
            try
            {
                listener.Start();
                baseAddress = address;
                return listener;
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
    }

    /// <summary>Takes requests until the listener closes, each answered on its own.</summary>
    public static async Task ServeAsync(this HttpListener listener, Func<HttpListenerContext, Task> answer)
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = answer(ctx);
        }
    }
}
