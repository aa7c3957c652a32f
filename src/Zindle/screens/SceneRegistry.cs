using Zindle.Game;

namespace Zindle.Screens;

/// <summary>Every scene the game can load by name, with the builder that composes it.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(SceneGraph scenes)
    {
        scenes.Register(SceneNames.Menu, BuildMenu);
        scenes.Register(SceneNames.ModeScreen, ModeScreenScene.Build);
        scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        scenes.Register(SceneNames.GameOver, GameOverScene.Build);
        scenes.Register(SceneNames.ExitPromo, ExitScene.Build);
        scenes.Register(SceneNames.LoadingScene, () => new GameObject("LoadingNewLevel").AddComponent<LoadingNewLevel>());
    }

    private static void BuildMenu()
    {
        GameModel._GameScene = GameModel.GameScene.Menu;
        var menu = PendingScreen.Build(SceneNames.Menu);
        menu.Title = GameModel.PROJECT_NAME;
        menu.Links =
        [
            PendingScreen.Link("Play", () => Scenes.Load(SceneNames.ModeScreen)),
            PendingScreen.Link("Classic", () => PendingScreen.StartLevel("classic")),
            PendingScreen.Link("Time · 60 s", () => PendingScreen.StartLevel("time:60")),
            PendingScreen.Link("Target", () => PendingScreen.StartLevel("target")),
            (() => GameModel._isSoundEnabled ? "Sound: on" : "Sound: off", () => GameModel._isSoundEnabled = !GameModel._isSoundEnabled),
        ];
        menu.Back = () => Scenes.Load(SceneNames.ExitPromo);
        LoadingScreen.Place();
    }
}
