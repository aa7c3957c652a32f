namespace Zindle.Engine.Device;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}

/// <summary>The screen (window) of the running engine.</summary>
public static class Screen
{
    /// <summary>Sleep timeout value that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary>Sleep timeout value that hands the choice back to the system's setting.</summary>
    public const int SystemSetting = -2;

    /// <summary>The game's screen, as its layouts are built: the window's rectangle of the screen's shape at the last scene load.</summary>
    public static int Width => GameEngine.Current.View.Width;

    public static int Height => GameEngine.Current.View.Height;

    public static ScreenOrientation Orientation => Width > Height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    /// <summary>Seconds, or <see cref="NeverSleep"/>; the desktop keeps it for the game to read.</summary>
    public static int SleepTimeout
    {
        get => GameEngine.Current.SleepTimeout;
        set => GameEngine.Current.SleepTimeout = value;
    }
}
