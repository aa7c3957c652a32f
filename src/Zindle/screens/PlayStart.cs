using System.Globalization;
using Zindle.Game;

namespace Zindle.Screens;

/// <summary>Sets a level up as the mode screen would, for a run that starts straight into play (--play).</summary>
public static class PlayStart
{
    /// <param name="play">"classic", "time:SECONDS" or "target", as the settings have checked it.</param>
    public static void Apply(string play)
    {
        GameModel._mScore = 0;
        GameModel._GameScene = GameModel.GameScene.Scene;
        Menu.mScreenName = SceneNames.GamePlay;
        if (play.StartsWith("time:", StringComparison.Ordinal))
        {
            GameModel._GameMode = GameModel.GAME_MODE.TIME_MODE;
            ModeScreen.SET_TIME_MODE_DATA();
            var seconds = int.Parse(play.AsSpan(5), NumberStyles.Integer, CultureInfo.InvariantCulture);
            GameModel._mGameTimeLeft = seconds;
            GameModel._k_SELECTED_TIME = seconds;
        }
        else if (play == "target")
        {
            GameModel._GameMode = GameModel.GAME_MODE.TARGET_MODE;
            ModeScreen.SET_TARGET_MODE_DATA();
        }
        else
        {
            GameModel._GameMode = GameModel.GAME_MODE.CLASSIC_MODE;
            ModeScreen.SET_CLASSIC_MODE_DATA();
        }
    }
}
