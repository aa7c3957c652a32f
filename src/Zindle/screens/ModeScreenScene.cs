namespace Zindle.Screens;

/// <summary>Composes "ModeScreen": the menu music, the mode selection controller and the loading cover.</summary>
public static class ModeScreenScene
{
    public static void Build()
    {
        MusicPlayer.FindOrCreate();
        new GameObject(nameof(ModeScreen)).AddComponent<ModeScreen>();
        LoadingScreen.Place();
    }
}
