namespace Zindle.Tests.Window;

/// <summary>A window test driven by xdotool: skipped, with the reason, where there is no display or no xdotool.</summary>
public sealed class XInputFactAttribute : FactAttribute
{
    public XInputFactAttribute()
    {
        if (!XDisplay.CanHaveOne(out var reason))
        {
            Skip = reason;
        }
        else if (!(Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "xdotool"))))
        {
            Skip = "xdotool is not installed";
        }
    }
}
