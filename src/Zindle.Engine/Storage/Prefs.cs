/*
 * Forwards static calls to the current engine's preference store and keeps no values itself.
 */
namespace Zindle.Engine.Storage;

/// <summary>The preference store of the running engine.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up on each call, so a switch of engine takes effect at once.
    /// </summary>
    private static IPrefStore S => GameEngine.Current.Prefs;

    /// <summary>
    /// A key that holds a string gives the default.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);

    public static bool HasKey(string key) => S.HasKey(key);

    public static void SetInt(string key, int value) => S.SetInt(key, value);

    public static void SetString(string key, string value) => S.SetString(key, value);

    public static void DeleteKey(string key) => S.DeleteKey(key);
}
