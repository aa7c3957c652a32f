using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zindle.Tests.Harness;

/// <summary>
/// The maker's servers on loopback for a test: each path answers what the test put there (a body, a status,
/// or a stall); everything else is 404. Every path asked for is recorded.
/// </summary>
public sealed class MakerServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentDictionary<string, Reply> replies = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource closing = new();

    public MakerServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Base = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(Base + "/");
        listener.Start();
        _ = ServeAsync();
    }

    public string Base { get; }

    /// <summary>Paths with their queries, in the order they were asked for.</summary>
    public ConcurrentQueue<string> Asked { get; } = new();

    public int Count(string path) => Asked.Count(a => a.Split('?')[0] == path);

    public MakerServer Text(string path, string body, int status = 200) => Set(path, new Reply(Encoding.UTF8.GetBytes(body), status, TimeSpan.Zero));

    public MakerServer Bytes(string path, byte[] body) => Set(path, new Reply(body, 200, TimeSpan.Zero));

    /// <summary>The path answers after that much real time.</summary>
    public MakerServer Slow(string path, string body, TimeSpan delay) => Set(path, new Reply(Encoding.UTF8.GetBytes(body), 200, delay));

    /// <summary>The path never answers (until the server closes).</summary>
    public MakerServer Stall(string path) => Set(path, new Reply([], 200, Timeout.InfiniteTimeSpan));

    private MakerServer Set(string path, Reply reply)
    {
        replies[path] = reply;
        return this;
    }

    private async Task ServeAsync()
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

            _ = AnswerAsync(ctx);
        }
    }

    private async Task AnswerAsync(HttpListenerContext ctx)
    {
        try
        {
            var path = ctx.Request.Url!.AbsolutePath;
            Asked.Enqueue(ctx.Request.Url.PathAndQuery);
            if (!replies.TryGetValue(path, out var reply))
            {
                reply = new Reply("not found"u8.ToArray(), 404, TimeSpan.Zero);
            }

            if (reply.Delay != TimeSpan.Zero)
            {
                await Task.Delay(reply.Delay, closing.Token);
            }

            ctx.Response.StatusCode = reply.Status;
            await ctx.Response.OutputStream.WriteAsync(reply.Body);
            ctx.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
        {
        }
    }

    public void Dispose()
    {
        closing.Cancel();
        listener.Close();
        closing.Dispose();
    }

    private sealed record Reply(byte[] Body, int Status, TimeSpan Delay);
}
