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
    private readonly HttpListener listener;
    private readonly ConcurrentDictionary<string, Reply> replies = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource closing = new();

    public MakerServer()
    {
        listener = LoopbackListener.Start(out var address);
        Base = address;
        _ = listener.ServeAsync(AnswerAsync);
    }

    public string Base { get; }

    /// <summary>Paths with their queries, in the order they were asked for.</summary>
    public ConcurrentQueue<string> Asked { get; } = new();

    public int Count(string path) => Asked.Count(a => a.Split('?')[0] == path);

    public MakerServer Text(string path, string body, int status = 200) => Set(path, new Reply(Encoding.UTF8.GetBytes(body), status, TimeSpan.Zero));

    public MakerServer Bytes(string path, byte[] body) => Set(path, new Reply(body, 200, TimeSpan.Zero));

    /// <summary>The path answers once the test lets it (the task ends), however long a loaded machine takes till then.</summary>
    public MakerServer HeldUntil(string path, string body, Task release) => Set(path, new Reply(Encoding.UTF8.GetBytes(body), 200, TimeSpan.Zero, release));

    /// <summary>The path never answers (until the server closes).</summary>
    public MakerServer Stall(string path) => Set(path, new Reply([], 200, Timeout.InfiniteTimeSpan));

    private MakerServer Set(string path, Reply reply)
    {
        replies[path] = reply;
        return this;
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

            if (reply.Release is { } release)
            {
                await release.WaitAsync(closing.Token);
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

    private sealed record Reply(byte[] Body, int Status, TimeSpan Delay, Task? Release = null);
}
