namespace Zindle.Game;

/// <summary>The server's key of each mode's top-ten list.</summary>
public static class GameCodes
{
    // The menu's three m_ID_ fields read and write these, so the codes live here with the modes they name.
    public static string Classic { get; set; } = "zindle_classic_mode";

    public static string Time { get; set; } = "zindle_time_mode";

    public static string Target { get; set; } = "zindle_target_mode";

    /// <summary>Target and time have their own lists; every other mode counts as classic.</summary>
    public static string For(GameModel.GAME_MODE mode) => mode switch
    {
        GameModel.GAME_MODE.TARGET_MODE => Target,
        GameModel.GAME_MODE.TIME_MODE => Time,
        _ => Classic,
    };

    /// <summary>The prefs key of a mode's best score, such as "scoreTIME_MODE".</summary>
    /// <remarks>Constant strings: the key is asked for on the frame a score beats the best.</remarks>
    public static string BestScoreKey(GameModel.GAME_MODE mode) => mode switch
    {
        GameModel.GAME_MODE.CLASSIC_MODE => "scoreCLASSIC_MODE",
        GameModel.GAME_MODE.TIME_MODE => "scoreTIME_MODE",
        GameModel.GAME_MODE.TARGET_MODE => "scoreTARGET_MODE",
        _ => "score" + mode,
    };
}
