using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zindle.Tests.Window;

/// <summary>
/// An X display for window tests: the one in DISPLAY, or a private Xvfb started once for this test run on a
/// free display number and stopped when the run ends.
/// </summary>
internal static partial class WindowDisplay
{
    private static readonly Lock Gate = new();
    private static Process? xvfb;

    public static bool Available => HasDisplay || FindXvfb() is not null;

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Makes sure DISPLAY names a running display, for this process and its native libraries.</summary>
    public static void Ensure()
    {
        lock (Gate)
        {
            if (HasDisplay)
            {
                return;
            }

            var exe = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not installed");
            var n = Enumerable.Range(90, 100).First(i => !File.Exists($"/tmp/.X{i}-lock") && !File.Exists($"/tmp/.X11-unix/X{i}"));
            var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            {
                psi.ArgumentList.Add(a);
            }

            xvfb = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
            xvfb.BeginErrorReadLine();
            xvfb.BeginOutputReadLine();
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
            while (!File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                if (xvfb.HasExited || DateTime.UtcNow > deadline)
                {
                    throw new InvalidOperationException($"Xvfb :{n} did not come up");
                }

                Thread.Sleep(TimeSpan.FromMilliseconds(50));
            }

            // raylib's window library reads DISPLAY from the native environment, which the managed one does not update.
            Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
            _ = setenv("DISPLAY", $":{n}", 1);
        }
    }

    private static void Stop()
    {
        if (xvfb is { HasExited: false } p)
        {
            // A terminated Xvfb removes its lock file and socket; a killed one leaves them behind.
            _ = kill(p.Id, SIGTERM);
            if (!p.WaitForExit(3000))
            {
                p.Kill();
            }
        }
    }

    private static string? FindXvfb() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "Xvfb"))
            .FirstOrDefault(File.Exists);

    private const int SIGTERM = 15;

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc")]
    private static partial int kill(int pid, int signal);
}
