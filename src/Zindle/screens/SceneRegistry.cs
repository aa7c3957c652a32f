namespace Zindle.Screens;

/// <summary>Every scene the game can load by name, with the builder that composes it.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(SceneGraph scenes)
    {
        scenes.Register(SceneNames.Menu, () => PendingScreen.Build(SceneNames.Menu));
        scenes.Register(SceneNames.ModeScreen, () => PendingScreen.Build(SceneNames.ModeScreen));
        scenes.Register(SceneNames.GamePlay, Game.GamePlayScene.Build);
        scenes.Register(SceneNames.GameOver, () => PendingScreen.Build(SceneNames.GameOver));
        scenes.Register(SceneNames.ExitPromo, () => PendingScreen.Build(SceneNames.ExitPromo));
        scenes.Register(SceneNames.LoadingScene, () => new GameObject("LoadingNewLevel").AddComponent<LoadingNewLevel>());
    }
}
