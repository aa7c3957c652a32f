namespace Zindle.Tests.Window;

/// <summary>
/// A window test that needs a window manager (openbox) on a display of its own, and real X input: skipped, with the
/// reason, where any of them cannot be had.
/// </summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public WindowManagerFactAttribute()
    {
        if (!XInput.CanUse(out var reason))
        {
            Skip = reason;
        }
        else if (!Xvfb.Installed)
        {
            Skip = "Xvfb is not installed: no display of the test's own to run a window manager on";
        }
        else if (XInput.Find("openbox") is null)
        {
            Skip = "openbox is not installed: no window manager to minimise the window with";
        }
    }
}
