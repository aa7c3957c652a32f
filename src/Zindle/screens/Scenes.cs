using Zindle.Game;

namespace Zindle.Screens;

/// <summary>Scene loads of the running game.</summary>
public static class Scenes
{
    /// <summary>Opens a scene at the end of this frame.</summary>
    public static void Load(string name) => GameEngine.Current.Scenes.Load(name);

    /// <summary>Opens a scene through "LoadingScene".</summary>
    public static void LoadRelayed(string name)
    {
        Menu.mScreenName = name;
        Load(SceneNames.LoadingScene);
    }

    /// <summary>
    /// Opens the play scene directly. The game model's scene becomes <c>Scene</c> in this frame, so a loading cover in
    /// the scene being left is drawn until the play scene replaces it.
    /// </summary>
    public static void StartLevel()
    {
        Menu.mScreenName = SceneNames.GamePlay;
        GameModel._GameScene = GameModel.GameScene.Scene;
        Resources.UnloadUnusedAssets();
        Load(Menu.mScreenName);
    }

    public static string Active => GameEngine.Current.Scenes.ActiveName;
}
