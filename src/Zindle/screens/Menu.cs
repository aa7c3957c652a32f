namespace Zindle.Screens;

/// <summary>The main menu. Its static fields are the hand-over between screens.</summary>
public sealed class Menu : Controller
{
    public enum PageIndex
    {
        Menu = 0,
        About = 1,
        help = 2,
        Popup = 3,
    }

    /// <summary>The scene that "LoadingScene" opens.</summary>
    public static string mScreenName = "";
    public static PageIndex _PageIndex;
    public static string m_ID_CLASSIC_MODE = "zindle_classic_mode";
    public static string m_ID_TIME_MODE = "zindle_time_mode";
    public static string m_ID_TARGET_MODE = "zindle_target_mode";
}
