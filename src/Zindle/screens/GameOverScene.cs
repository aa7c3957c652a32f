namespace Zindle.Screens;

/// <summary>Composes "GameOver": the menu music, the result controller with its rate-us drop-down, and the loading cover.</summary>
public static class GameOverScene
{
    public static void Build()
    {
        MusicPlayer.FindOrCreate();
        // The result's frame step comes before the drop-down's: a back key that closes the drop-down does not also leave.
        var result = new GameObject(nameof(GameOver));
        result.AddComponent<GameOver>();
        result.AddComponent<RateUsDropDown>();
        LoadingScreen.Place();
    }
}
