using Zindle.Game;
using Zindle.Screens.Level;

namespace Zindle.Screens;

/// <summary>Every scene the game can load by name, with the builder that composes it.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(SceneGraph scenes)
    {
        scenes.Register(SceneNames.Menu, MenuScene.Build);
        scenes.Register(SceneNames.ModeScreen, ModeScreenScene.Build);
        scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        scenes.Register(SceneNames.GameOver, GameOverScene.Build);
        scenes.Register(SceneNames.ExitPromo, ExitScene.Build);
        scenes.Register(SceneNames.LoadingScene, () => new GameObject("LoadingNewLevel").AddComponent<LoadingNewLevel>());
    }
}
