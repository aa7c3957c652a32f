namespace Zindle.Phone.Bridge;

/// <summary>The Java bridge on the game's side: who answers, the player class that exposes the activity, array conversion.</summary>
public static class JavaBridge
{
    /// <summary>The engine's player class; its static <see cref="ActivityField"/> is the current activity.</summary>
    public const string PlayerClass = JavaNames.PlayerClass;

    public const string ActivityField = "currentActivity";

    /// <summary>The runtime behind the bridge: the one the running engine's phone services hold.</summary>
    public static IJavaRuntime Runtime => PhoneServices.Of(GameEngine.Current).Java;

    /// <summary>The current activity, or null when there is none.</summary>
    /// <exception cref="JavaException">The player class cannot be read.</exception>
    public static JavaObject? CurrentActivity()
    {
        using var player = new JavaClass(PlayerClass);
        return player.GetStatic<JavaObject>(ActivityField);
    }

    /// <summary>A Java string array as a new list; an absent array gives an empty list.</summary>
    public static List<string> ToList(string[]? array) => array is null ? [] : [.. array];
}
