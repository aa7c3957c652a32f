namespace Zindle.Engine.PlayerInput;

/// <summary>Touch and key input of the running engine.</summary>
public static class Input
{
    private static InputState State => GameEngine.Current.Input;

    public static int TouchCount => State.Current(GameEngine.Current.Clock.InPhysicsStep) is null ? 0 : 1;

    /// <summary>The touch with that index; only index 0 exists.</summary>
    public static Touch GetTouch(int index) =>
        index == 0 && State.Current(GameEngine.Current.Clock.InPhysicsStep) is { } t
            ? t
            : throw new ArgumentOutOfRangeException(nameof(index), "No touch with that index");

    /// <summary>The back key was pressed this frame.</summary>
    public static bool BackPressed => State.BackPressed && !State.Captured;

    public static ScreenKeyboard Keyboard => State.Keyboard;
}
