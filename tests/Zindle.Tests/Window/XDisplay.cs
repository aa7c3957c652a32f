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
        for (var n = 90; n < 140; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
            {
                continue;
            }

            var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            {
                psi.ArgumentList.Add(a);
            }

            xvfb = Process.Start(psi)!;
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !File.Exists($"/tmp/.X11-unix/X{n}") && !xvfb.HasExited)
            {
                Thread.Sleep(TimeSpan.FromMilliseconds(50));
            }

            if (!xvfb.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
                return $":{n}";
            }
        }

        throw new InvalidOperationException("could not start Xvfb on any display from :90 to :139");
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
