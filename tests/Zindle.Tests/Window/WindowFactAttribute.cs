namespace Zindle.Tests.Window;

/// <summary>A test that opens real windows: skipped, with the reason, where no X display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!XDisplay.CanHaveOne(out var reason))
        {
            Skip = reason;
        }
    }
}
