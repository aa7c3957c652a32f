using System.Diagnostics;

namespace Zindle.Tests.Window;

/// <summary>An Xvfb server of the test run's own, on a display number it picked itself; ended when disposed.</summary>
public sealed class Xvfb : IDisposable
{
    private readonly Process server;

    private Xvfb(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The display name to hand to a window program, e.g. ":99".</summary>
    public string Name { get; }

    public static bool Installed => Find() is not null;

    public static Xvfb Start()
    {
        var exe = Find() ?? throw new InvalidOperationException("Xvfb not found");
        // Xvfb picks a free display itself and writes its number once it takes clients: no race with another test
        // run starting a server at the same moment, and no window opened on a server still starting.
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // No reset when the last client goes: a window opened in the moment of a reset (tests open them one after
        // another) fails to reach the display, and the server itself has been seen to go down in it.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
        {
            psi.ArgumentList.Add(a);
        }

        var process = Process.Start(psi)!;
        // Its complaints are read as they come, so a full pipe never stops the server.
        var complaints = new System.Collections.Concurrent.ConcurrentQueue<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line && complaints.Count < 50)
            {
                complaints.Enqueue(line);
            }
        };
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync();
        var xvfb = new Xvfb(process, number.Wait(TimeSpan.FromSeconds(60)) && int.TryParse(number.Result, out var n) ? $":{n}" : "");
        if (xvfb.Name.Length == 0)
        {
            xvfb.Dispose();
            throw new InvalidOperationException("Xvfb did not start: " + string.Join(" | ", complaints));
        }

        return xvfb;
    }

    public void Dispose()
    {
        try
        {
            // Terminated rather than killed, so the server removes its lock file and socket and the display number is free again.
            if (!server.HasExited && (!NativeEnvironment.Terminate(server.Id) || !server.WaitForExit(3000)))
            {
                server.Kill();
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        server.Dispose();
    }

    private static string? Find() => XInput.Find("Xvfb");
}
