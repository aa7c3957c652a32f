namespace Zindle.Engine.Hosting.Window;

/// <summary>The window cannot open here: no X display, or none with OpenGL 3.3. The message says why in a few words.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException()
    {
    }

    public WindowUnavailableException(string message)
        : base(message)
    {
    }

    public WindowUnavailableException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>The one line a player is shown: why, and how to play anyway.</summary>
    public static string Advice(string why) =>
        $"zindle: the window cannot open: {why}. Play without a window with --headless, or in a virtual display with xvfb-run.";
}
