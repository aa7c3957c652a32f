namespace Zindle.Tests.Window;

/// <summary>A test that needs a window: skipped, with the reason, when no X display can be had.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowDisplay.Available)
        {
            Skip = "No display: DISPLAY is unset and Xvfb is not installed";
        }
    }
}
