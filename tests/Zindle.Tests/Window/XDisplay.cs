namespace Zindle.Tests.Window;

/// <summary>The X display window tests use: $DISPLAY when set, else an Xvfb started once for the test run.</summary>
public static class XDisplay
{
    // As the run was started: tests point DISPLAY at the display of each window they open, some at displays of their own.
    private static readonly string? Given = Environment.GetEnvironmentVariable("DISPLAY");
    private static readonly Lazy<string> Display = new(StartOrReuse);

    public static bool CanHaveOne(out string reason)
    {
        reason = "";
        if (!string.IsNullOrEmpty(Given) || Xvfb.Installed)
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
        if (!string.IsNullOrEmpty(Given))
        {
            return Given;
        }

        var xvfb = Xvfb.Start();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => xvfb.Dispose();
        return xvfb.Name;
    }
}
