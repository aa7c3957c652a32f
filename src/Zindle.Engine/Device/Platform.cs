namespace Zindle.Engine.Device;

/// <summary>System services of the running engine.</summary>
public static class Platform
{
    public static void OpenUrl(string url) => GameEngine.Current.Shell.OpenUrl(url);

    /// <summary>Ends the run after this frame.</summary>
    public static void Quit() => GameEngine.Current.RequestQuit();

    public static bool IsReachable => GameEngine.Current.Shell.IsReachable;
}
