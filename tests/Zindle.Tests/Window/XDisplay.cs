using System.Diagnostics;

namespace Zindle.Tests.Window;

/// <summary>The X display window tests use: $DISPLAY when set, else an Xvfb started once for the test run.</summary>
public static class XDisplay
{
    private static readonly Lazy<string> Display = new(StartOrReuse);
    private static Process? xvfb;

    public static bool CanHaveOne(out string reason)
    {
        reason = "";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindXvfb() is not null)
        {
            return true;
        }

        reason = "no X display: DISPLAY is not set and Xvfb is not installed";
        return false;
    }

    /// <summary>The display name to hand to a window program, e.g. ":99".</summary>
    public static string Name => Display.Value;

    private static string StartOrReuse()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            return existing;
        }

        var exe = FindXvfb() ?? throw new InvalidOperationException("Xvfb not found");
        // Xvfb picks a free display itself and writes its number once it takes clients: no race with another test
        // run starting a server at the same moment, and no window opened on a server still starting.
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // No reset when the last client goes: a window opened in the moment of a reset (tests open them one after
        // another) fails to reach the display, and the server itself has been seen to go down in it.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
        {
            psi.ArgumentList.Add(a);
        }

        xvfb = Process.Start(psi)!;
        // Its complaints are read as they come, so a full pipe never stops the server.
        var complaints = new System.Collections.Concurrent.ConcurrentQueue<string>();
        xvfb.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line && complaints.Count < 50)
            {
                complaints.Enqueue(line);
            }
        };
        xvfb.BeginErrorReadLine();
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(60)) || !int.TryParse(number.Result, out var n))
        {
            Stop();
            throw new InvalidOperationException("Xvfb did not start: " + string.Join(" | ", complaints));
        }

        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        return $":{n}";
    }

    private static void Stop()
    {
        try
        {
            // Terminated rather than killed, so the server removes its lock file and socket and the display number is free again.
            if (xvfb is { HasExited: false } && (!NativeEnvironment.Terminate(xvfb.Id) || !xvfb.WaitForExit(3000)))
            {
                xvfb.Kill();
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    private static string? FindXvfb() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(d => Path.Combine(d, "Xvfb"))
            .FirstOrDefault(File.Exists);
}
