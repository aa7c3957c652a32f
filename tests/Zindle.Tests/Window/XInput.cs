using System.Diagnostics;

namespace Zindle.Tests.Window;

/// <summary>Real X input from xdotool, sent while the game's frames go on, as a person's hand would.</summary>
public static class XInput
{
    /// <summary>The id of the game's window on the test display.</summary>
    public static string Window(GameDriver driver)
    {
        driver.RunFrames(2);
        return Run(driver, "search", "--sync", "--name", "^Zindle$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
    }

    /// <summary>Runs one xdotool command and keeps running frames until it is done; returns what it printed.</summary>
    public static string Run(GameDriver driver, params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        psi.Environment["DISPLAY"] = XDisplay.Name;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var deadline = Stopwatch.StartNew();
        while (!p.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(20))
        {
            driver.RunFrames(1);
        }

        if (!p.HasExited)
        {
            p.Kill();
        }

        p.WaitForExit();
        return output.GetAwaiter().GetResult();
    }
}
