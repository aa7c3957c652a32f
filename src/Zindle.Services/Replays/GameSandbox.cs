using System.Diagnostics;
using System.Globalization;

namespace Zindle.Services.Replays;

/// <summary>
/// Plays a replay in a headless game process of its own: its own temporary folder as home and data folder, no network
/// (a network namespace of its own where the system allows one), a CPU-time limit the kernel enforces, and memory
/// and wall time watched from here, the process killed at either limit.
/// </summary>
public sealed class GameSandbox(ReplayOptions options)
{
    private static readonly Lazy<string?> Prlimit = new(() => Find("prlimit"));
    private static readonly Lazy<string[]?> NoNetwork = new(FindNoNetwork);

    /// <summary>Whether the game's process gets a network namespace of its own (else it is only told no host).</summary>
    public static bool Isolated => NoNetwork.Value is not null;

    public async Task<SandboxResult> RunAsync(string replayFile, string folder, CancellationToken cancel)
    {
        var game = options.Game ?? throw new InvalidOperationException("no game to play replays with");
        var command = new List<string>();
        command.AddRange(NoNetwork.Value ?? []);
        if (Prlimit.Value is { } prlimit)
        {
            command.AddRange([prlimit, "--cpu=" + options.CpuSeconds.ToString(CultureInfo.InvariantCulture), "--core=0"]);
        }

        if (game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
        {
            command.AddRange([Find("dotnet") ?? "dotnet", game]);
        }
        else
        {
            command.Add(game);
        }

        command.AddRange(["--headless", "--replay", replayFile, "--data-dir", Path.Combine(folder, "data")]);
        var psi = new ProcessStartInfo(command[0])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            WorkingDirectory = folder,
        };
        foreach (var a in command.Skip(1))
        {
            psi.ArgumentList.Add(a);
        }

        Environment(psi, folder);
        using var process = Process.Start(psi) ?? throw new InvalidOperationException("the game did not start");
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync(cancel);
        var errors = process.StandardError.ReadToEndAsync(cancel);
        // One wait for the exit, not one per look: each would hang a handler on the process until it ends.
        var exited = process.WaitForExitAsync(CancellationToken.None);
        var clock = Stopwatch.StartNew();
        string? broken = null;
        double cpu = 0;
        long peak = 0;
        while (!process.HasExited)
        {
            try
            {
                process.Refresh();
                cpu = process.TotalProcessorTime.TotalSeconds;
                peak = Math.Max(peak, process.WorkingSet64);
            }
            catch (InvalidOperationException)
            {
                // It ended between the two looks.
            }

            broken = clock.Elapsed.TotalSeconds > options.WallSeconds ? "wall time"
                : peak > options.MemoryMegabytes * 1024L * 1024L ? "memory"
                : cpu > options.CpuSeconds ? "CPU time"
                : cancel.IsCancellationRequested ? "stopped" : null;
            if (broken is not null)
            {
                process.Kill(entireProcessTree: true);
                break;
            }

            await Task.WhenAny(exited, Task.Delay(50, CancellationToken.None)).ConfigureAwait(false);
        }

        await exited.ConfigureAwait(false);
        var outText = await Quietly(output).ConfigureAwait(false);
        var errText = await Quietly(errors).ConfigureAwait(false);
        // The kernel's CPU limit ends the process with SIGXCPU (or SIGKILL past the hard limit).
        broken ??= process.ExitCode is 128 + 24 or 128 + 9 ? "CPU time" : null;
        return new SandboxResult(broken is null ? process.ExitCode : null, outText, errText, broken, cpu, peak);
    }

    private void Environment(ProcessStartInfo psi, string folder)
    {
        var keep = new[] { "PATH", "DOTNET_ROOT", "LANG" };
        var kept = keep.Select(k => (k, System.Environment.GetEnvironmentVariable(k))).Where(p => p.Item2 is not null).ToList();
        psi.Environment.Clear();
        foreach (var (k, v) in kept)
        {
            psi.Environment[k] = v;
        }

        foreach (var k in new[] { "HOME", "XDG_DATA_HOME", "XDG_STATE_HOME", "XDG_CONFIG_HOME", "XDG_CACHE_HOME", "TMPDIR" })
        {
            psi.Environment[k] = folder;
        }

        // The runtime keeps its heap under the memory limit, less room for the code and the stacks.
        psi.Environment["DOTNET_GCHeapHardLimit"] = (options.MemoryMegabytes * 1024L * 1024L * 3 / 4).ToString("X", CultureInfo.InvariantCulture);
        psi.Environment["DOTNET_gcServer"] = "0";
        psi.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        psi.Environment["DOTNET_NOLOGO"] = "1";
    }

    private static async Task<string> Quietly(Task<string> read)
    {
        try
        {
            return await read.ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or InvalidOperationException)
        {
            return "";
        }
    }

    /// <summary>The command prefix that gives a process a network namespace of its own, if this system allows one.</summary>
    private static string[]? FindNoNetwork()
    {
        if (Find("unshare") is not { } unshare || Find("true") is not { } yes)
        {
            return null;
        }

        foreach (var prefix in new[] { new[] { unshare, "--net" }, [unshare, "--map-root-user", "--net"] })
        {
            try
            {
                using var p = Process.Start(new ProcessStartInfo(prefix[0], [.. prefix.Skip(1), yes]) { UseShellExecute = false, RedirectStandardError = true });
                if (p is not null && p.WaitForExit(5000) && p.ExitCode == 0)
                {
                    return prefix;
                }
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return null;
            }
        }

        return null;
    }

    private static string? Find(string tool) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, tool))
            .FirstOrDefault(File.Exists);
}
