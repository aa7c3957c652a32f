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

    /// <summary>Everything the process wrote, a line at a time, standard output and error together.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> Output { get; } = new();

    /// <summary>Starts the service with every rate limit and the per-address connection cap off, on a free port unless one is given.</summary>
    /// <param name="o">The data folder and the store.</param>
    /// <param name="extra">More settings ("--key", "value" …), after the defaults, so they win.</param>
    /// <param name="port">The port to listen on, for a restart where the last one was.</param>
    /// <param name="descriptors">The process's descriptor limit, soft and hard, set through prlimit.</param>
    public static async Task<ServiceProcess> StartAsync(ServicesOptions o, IEnumerable<string>? extra = null, int? port = null, (int Soft, int Hard)? descriptors = null)
    {
        port ??= FreePort();
        var start = new ProcessStartInfo(descriptors is null ? "dotnet" : "prlimit") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (descriptors is var (soft, hard))
        {
            start.ArgumentList.Add($"--nofile={soft}:{hard}");
            start.ArgumentList.Add("dotnet");
        }

        foreach (var a in new[] { typeof(InProcessServices).Assembly.Location, "--urls", $"http://127.0.0.1:{port}", "--data-dir", o.DataDir, "--rate-limit", "0", "--submit-limit", "0", "--picture-limit", "0", "--max-connections-per-address", "0" })
        {
            start.ArgumentList.Add(a);
        }

        foreach (var a in extra ?? [])
        {
            start.ArgumentList.Add(a);
        }

        if (o.PostgreSql is { } cs)
        {
            start.ArgumentList.Add("--postgres");
            start.ArgumentList.Add(cs);
        }

        var p = new Process { StartInfo = start };
        var service = new ServiceProcess(p, $"http://127.0.0.1:{port}");
        p.OutputDataReceived += (_, e) => Keep(service, e.Data);
        p.ErrorDataReceived += (_, e) => Keep(service, e.Data);
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        await ProgramStart.FirstAnswerAsync(service.BaseAddress + "/score/TopTenScore.aspx?ScoreModule=1", p, 300);
        return service;
    }

    public bool HasExited => process.HasExited;

    /// <summary>The first line of output that contains the text, once it has been written (twenty seconds at most).</summary>
    public async Task<string> LineAsync(string text)
    {
        for (var tries = 0; ; tries++)
        {
            if (Output.FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal)) is { } line)
            {
                return line;
            }

            Assert.True(tries < 400 && !process.HasExited, $"no line with '{text}' in: {string.Join(" | ", Output)}");
            await Task.Delay(50);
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

    private static void Keep(ServiceProcess service, string? line)
    {
        if (line is not null)
        {
            service.Output.Enqueue(line);
        }
    }

    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
