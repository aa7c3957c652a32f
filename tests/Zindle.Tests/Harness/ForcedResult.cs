using Zindle.Game;
using Zindle.Screens;

namespace Zindle.Tests.Harness;

/// <summary>A level ended at once, without playing it, for tests about the result screen that comes next.</summary>
internal static class ForcedResult
{
    /// <summary>Ends the level on show as a completed target level of 60 points: the level-complete screen comes next.</summary>
    public static void CompletedTarget()
    {
        GameModel._GameMode = GameModel.GAME_MODE.TARGET_MODE;
        GameModel._GameState = GameModel.GameState.GameStateCompleted;
        GameModel._mScore = 60;
        Scenes.LoadRelayed(SceneNames.GameOver);
    }
}
