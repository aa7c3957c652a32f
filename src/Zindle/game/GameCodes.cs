using Zindle.Screens;

namespace Zindle.Game;

/// <summary>The server's key of each mode's top-ten list.</summary>
public static class GameCodes
{
    /// <summary>Target and time have their own lists; every other mode counts as classic.</summary>
    public static string For(GameModel.GAME_MODE mode) => mode switch
    {
        GameModel.GAME_MODE.TARGET_MODE => Menu.m_ID_TARGET_MODE,
        GameModel.GAME_MODE.TIME_MODE => Menu.m_ID_TIME_MODE,
        _ => Menu.m_ID_CLASSIC_MODE,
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
