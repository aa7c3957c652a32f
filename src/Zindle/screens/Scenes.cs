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

    public static string Active => GameEngine.Current.Scenes.ActiveName;
}
