using System.Globalization;
using Zindle.Game;

namespace Zindle.Screens;

/// <summary>Sets a level up as the mode screen would, for a run that starts straight into play (--play).</summary>
public static class PlayStart
{
    /// <param name="play">"classic", "time:SECONDS" or "target", as the settings have checked it.</param>
    public static void Apply(string play)
    {
        GameModel._GameScene = GameModel.GameScene.Scene;
        Menu.mScreenName = SceneNames.GamePlay;
        if (play.StartsWith("time:", StringComparison.Ordinal))
        {
            var seconds = int.Parse(play.AsSpan(5), NumberStyles.Integer, CultureInfo.InvariantCulture);
            GameModel._k_SELECTED_TIME = seconds;
            ModeSetup.NewLevel(GameModel.GAME_MODE.TIME_MODE, secondsLeft: seconds);
        }
        else
        {
            ModeSetup.NewLevel(play == "target" ? GameModel.GAME_MODE.TARGET_MODE : GameModel.GAME_MODE.CLASSIC_MODE);
        }
    }
}
