namespace Zindle.Game;

/// <summary>The scene names, exactly as loaded.</summary>
public static class SceneNames
{
    /// <summary>The first scene: the ad service and the splash. Never loaded by name.</summary>
    public const string Start = "Start";
    public const string Menu = "Menu";
    public const string ModeScreen = "ModeScreen";
    public const string GamePlay = "GamePlay";
    public const string GameOver = "GameOver";
    public const string LoadingScene = "LoadingScene";
    public const string ExitPromo = "exit_promo";
}
