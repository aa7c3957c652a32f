/*
 * Serves a dictionary of bodies by path over an HttpListener on a loopback address. The
 * constructor starts the listener and leaves AnswerAsync serving in the background; Dispose closes
 * the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Zindle.Tests.Harness;

namespace Zindle.Engine.Tests;

/// <summary>A loopback HTTP server answering fixed paths with fixed bodies (404 for the rest).</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener;
    private readonly Dictionary<string, string> bodies;

    public LoopbackServer(Dictionary<string, string> bodies)
    {
        this.bodies = bodies;
        listener = LoopbackListener.Start(out var address);
        Base = address;
        _ = listener.ServeAsync(AnswerAsync);
    }

    public string Base { get; }

    private async Task AnswerAsync(HttpListenerContext ctx)
    {
        // AbsolutePath leaves out the query, so /top?game=x finds the body stored for /top.
        var found = bodies.TryGetValue(ctx.Request.Url!.AbsolutePath, out var body);
        ctx.Response.StatusCode = found ? 200 : 404;
        var bytes = Encoding.UTF8.GetBytes(body ?? "not found");
        await ctx.Response.OutputStream.WriteAsync(bytes);
        ctx.Response.Close();
    }

    public void Dispose() => listener.Close();
}
