using System.Diagnostics;
using System.Globalization;

namespace Zindle.Tests.Window;

/// <summary>Real X input through xdotool: the pointer moved over a window and its button pressed and released.</summary>
public static class XInput
{
    public static bool CanUse(out string reason)
    {
        reason = "";
        if (!XDisplay.CanHaveOne(out reason))
        {
            return false;
        }

        if (Find("xdotool") is null)
        {
            reason = "xdotool is not installed";
            return false;
        }

        return true;
    }

    /// <summary>The id of the game's window, found while its frames go on.</summary>
    public static string Window(GameDriver driver, string? display = null)
    {
        driver.RunFrames(2);
        return WhileFramesOn(display ?? XDisplay.Name, driver, "search", "--sync", "--name", "^Zindle$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
    }

    /// <summary>Moves the pointer to a point of the window (pixels from its top-left) and clicks there, frames going on.</summary>
    public static void Click(GameDriver driver, string window, System.Numerics.Vector2 at) =>
        WhileFrames(driver, "mousemove", "--window", window, Px(at.X), Px(at.Y), "click", "1");

    /// <summary>Runs one xdotool command and keeps the game's frames going until it is done, as a hand acts on a running game.</summary>
    public static string WhileFrames(GameDriver driver, params string[] args) => WhileFramesOn(XDisplay.Name, driver, args);

    /// <summary>As <see cref="WhileFrames"/>, on another display than the shared test display.</summary>
    public static string WhileFramesOn(string display, GameDriver driver, params string[] args)
    {
        using var p = Xdotool(display, args);
        var output = p.StandardOutput.ReadToEndAsync();
        var deadline = Stopwatch.StartNew();
        while (!p.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(60))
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

    /// <summary>
    /// Runs frames until what the input should do is seen, or a generous wall-clock time has passed. xdotool's
    /// exit means the X server took the input, not that the window has it yet: on a loaded machine it comes any
    /// number of frames later, so no fixed count of frames is enough.
    /// </summary>
    public static bool FramesUntil(GameDriver driver, Func<bool> condition)
    {
        var deadline = Stopwatch.StartNew();
        while (!condition())
        {
            if (deadline.Elapsed > TimeSpan.FromSeconds(30) || driver.Engine.QuitRequested)
            {
                return false;
            }

            driver.RunFrames(1);
        }

        return true;
    }

    /// <summary>Asks the window manager on that display to bring the window back, frames or none.</summary>
    public static void Restore(string display, string window)
    {
        using var p = Xdotool(display, ["windowactivate", window]);
        p.WaitForExit(TimeSpan.FromSeconds(30));
    }

    /// <summary>Types the text into the window as a person at its keyboard would.</summary>
    public static void Type(string window, string text) => Run("windowfocus", "--sync", window, "type", "--delay", "30", text);

    /// <summary>Holds a key (an X key name such as Return) down, or lets it up.</summary>
    public static void Key(string window, string key, bool down) => Run("windowfocus", "--sync", window, down ? "keydown" : "keyup", key);

    private static Process Xdotool(string display, string[] args)
    {
        var psi = new ProcessStartInfo(Find("xdotool")!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        psi.Environment["DISPLAY"] = display;
        return Process.Start(psi)!;
    }

    private static string Px(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private static string Run(params string[] args)
    {
        using var p = Xdotool(XDisplay.Name, args);
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            p.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish");
        }

        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {error.GetAwaiter().GetResult()}");
        }

        return output.GetAwaiter().GetResult();
    }

    internal static string? Find(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(d => Path.Combine(d, tool))
            .FirstOrDefault(File.Exists);
}
