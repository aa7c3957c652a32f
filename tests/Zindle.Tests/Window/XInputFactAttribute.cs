namespace Zindle.Tests.Window;

/// <summary>A test that drives a real window with real X input: skipped, with the reason, without a display or xdotool.</summary>
public sealed class XInputFactAttribute : FactAttribute
{
    public XInputFactAttribute()
    {
        if (!XInput.CanUse(out var reason))
        {
            Skip = reason;
        }
    }
}
