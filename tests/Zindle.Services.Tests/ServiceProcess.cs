/*
 * Runs the services' assembly in a separate dotnet process on a loopback port, so that a test can
 * kill it without ending the test run. StartAsync returns only once a board request has succeeded,
 * so callers can use BaseAddress at once. KillAsync ends the process and waits until it is gone;
 * Dispose kills it if it still runs. The data folder and database come from the caller's options
 * and are left in place.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Zindle.Services.Tests;

/// <summary>The services as a program of their own (`dotnet Zindle.Services.dll`), for tests that kill it.</summary>
public sealed class ServiceProcess : IDisposable
{
    private readonly Process process;

    private ServiceProcess(Process process, string baseAddress)
    {
        this.process = process;
        BaseAddress = baseAddress;
    }

    public string BaseAddress { get; }

    public static async Task<ServiceProcess> StartAsync(ServicesOptions o)
    {
        var port = FreePort();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { typeof(InProcessServices).Assembly.Location, "--urls", $"http://127.0.0.1:{port}", "--data-dir", o.DataDir, "--rate-limit", "0" })
        {
            start.ArgumentList.Add(a);
        }

        if (o.PostgreSql is { } cs)
        {
            start.ArgumentList.Add("--postgres");
            start.ArgumentList.Add(cs);
        }

        var p = Process.Start(start)!;
        // Both redirected streams must be drained, or the child would block on writing once a
        // pipe's buffer is full.
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        var service = new ServiceProcess(p, $"http://127.0.0.1:{port}");
        using var client = new HttpClient();
        // Up to 300 failed requests are retried, 50 ms apart, which makes about 15 seconds of
        // waiting. After that, or as soon as the child has exited, the filter no longer matches
        // and the HttpRequestException reaches the caller.
        for (var tries = 0; ; tries++)
        {
            try
            {
                await client.GetStringAsync(service.BaseAddress + "/score/TopTenScore.aspx?ScoreModule=1");
                return service;
            }
            catch (HttpRequestException) when (tries < 300 && !p.HasExited)
            {
                await Task.Delay(50);
            }
        }
    }

    /// <summary>SIGKILL: the process gets no chance to finish anything.</summary>
    public async Task KillAsync()
    {
        process.Kill(entireProcessTree: false);
        await process.WaitForExitAsync();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }

        process.Dispose();
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port. The listener is disposed on return, as the
        // child has to bind that port itself.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
