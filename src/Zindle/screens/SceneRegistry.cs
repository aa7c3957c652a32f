using Zindle.Game;

namespace Zindle.Screens;

/// <summary>Every scene the game can load by name, with the builder that composes it.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(SceneGraph scenes)
    {
        scenes.Register(SceneNames.Menu, MenuScene.Build);
        scenes.Register(SceneNames.ModeScreen, BuildModeScreen);
        scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        scenes.Register(SceneNames.GameOver, BuildGameOver);
        scenes.Register(SceneNames.ExitPromo, BuildExit);
        scenes.Register(SceneNames.LoadingScene, () => new GameObject("LoadingNewLevel").AddComponent<LoadingNewLevel>());
    }

    private static void BuildModeScreen()
    {
        PendingScreen.Build(SceneNames.ModeScreen).Back = () => Scenes.Load(SceneNames.Menu);
        LoadingScreen.Place();
    }

    private static void BuildGameOver()
    {
        GameModel._GameScene = GameModel.GameScene.GameOver;
        var result = PendingScreen.Build(SceneNames.GameOver);
        result.Title = GameModel._GameState == GameModel.GameState.GameStateCompleted ? "Level complete" : "Game over";
        result.Subtitle = PendingScreen.LastResult();
        var again = GameModel._GameMode switch
        {
            GameModel.GAME_MODE.TIME_MODE => "time:" + GameModel._k_SELECTED_TIME,
            GameModel.GAME_MODE.TARGET_MODE => "target",
            _ => "classic",
        };
        result.Links = [PendingScreen.Link("Play again", () => PendingScreen.StartLevel(again)), PendingScreen.Link("Menu", () => Scenes.Load(SceneNames.Menu))];
        result.Back = () => Scenes.Load(SceneNames.Menu);
        LoadingScreen.Place();
    }

    private static void BuildExit()
    {
        var exit = PendingScreen.Build(SceneNames.ExitPromo);
        exit.Title = "Leave Zindle?";
        exit.Links = [PendingScreen.Link("Yes", Platform.Quit), PendingScreen.Link("No", () => Scenes.Load(SceneNames.Menu))];
        exit.Back = Platform.Quit;
    }
}
