using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;

namespace Zindle.Services;

/// <summary>
/// The services inside another program (the game). The loopback socket is bound and listening before this returns,
/// so the address is known at once and early requests wait in its queue; the web host starts on the thread pool
/// and takes the socket over. When it cannot start the socket is closed, and requests fail as for any lost host.
/// </summary>
public sealed class InProcessServices : IAsyncDisposable, IDisposable
{
    private readonly Socket socket;
    private readonly CancellationTokenSource stopping = new();
    private WebApplication? app;
    private int disposed;

    private InProcessServices(ServicesOptions options, Action<string> log)
    {
        socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        socket.Listen(512);
        BaseAddress = "http://127.0.0.1:" + ((IPEndPoint)socket.LocalEndPoint!).Port;
        Ready = Task.Run(() => RunAsync(options, log));
    }

    /// <summary>"http://127.0.0.1:PORT", without a closing "/".</summary>
    public string BaseAddress { get; }

    /// <summary>Done when the services answer; faulted when they could not start.</summary>
    public Task Ready { get; }

    /// <summary>Starts the services on a free loopback port; never throws for a start that fails later.</summary>
    /// <param name="options">The services' settings (the data folder, above all).</param>
    /// <param name="log">Where a failure to start, and any error while serving, is told in one line; called on any thread.</param>
    public static InProcessServices Start(ServicesOptions options, Action<string> log) => new(options, log);

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1)
        {
            return;
        }

        await stopping.CancelAsync().ConfigureAwait(false);
        try
        {
            await Ready.ConfigureAwait(false);
        }
        catch (Exception)
        {
            // Already told when it failed.
        }

        if (app is not null)
        {
            try
            {
                await app.StopAsync(CancellationToken.None).ConfigureAwait(false);
            }
            catch (Exception)
            {
                // A host stopped before it had started has nothing more to stop.
            }

            await app.DisposeAsync().ConfigureAwait(false);
        }

        socket.Dispose();
        stopping.Dispose();
    }

    /// <summary>Stops the services from a caller that cannot wait for it; they stop on the thread pool.</summary>
    public void Dispose() => _ = Task.Run(() => DisposeAsync().AsTask());

    private async Task RunAsync(ServicesOptions options, Action<string> log)
    {
        try
        {
            var port = ((IPEndPoint)socket.LocalEndPoint!).Port;
            app = ServicesApp.Build(options, [], web => web
                .UseSockets(s => s.CreateBoundListenSocket = _ => socket)
                .ConfigureKestrel(k => k.Listen(IPAddress.Loopback, port)), guestLog: log);
            await ServicesApp.StartAsync(app, stopping.Token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            if (!stopping.IsCancellationRequested)
            {
                log($"Services could not start: {e.Message}");
            }

            socket.Dispose();
            throw;
        }
    }
}
