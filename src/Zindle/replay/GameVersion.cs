namespace Zindle.Replay;

/// <summary>The version a replay is played by; a replay made by another one is refused.</summary>
public static class GameVersion
{
    public static string Text => typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
}
