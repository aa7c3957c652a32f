namespace Zindle.Screens;

/// <summary>Composes "GameOver": the menu music, the result controller and the loading cover.</summary>
public static class GameOverScene
{
    public static void Build()
    {
        MenuMusic.Place();
        new GameObject(nameof(GameOver)).AddComponent<GameOver>();
        LoadingScreen.Place();
    }
}
