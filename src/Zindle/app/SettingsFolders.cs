namespace Zindle.App;

/// <summary>The folders a run writes into, made before anything else starts, so a path that cannot be one ends the run with one line.</summary>
public static class SettingsFolders
{
    /// <exception cref="SettingsError">A folder that is a file, or one that cannot be made.</exception>
    public static void Prepare(Settings s)
    {
        Make("dataDir", s.DataDir);
        if (s.TourDir is { } tour)
        {
            Make("tourDir", tour);
        }
    }

    private static void Make(string key, string dir)
    {
        if (Path.Exists(dir) && !Directory.Exists(dir))
        {
            throw new SettingsError($"{key} '{dir}' is a file, not a folder");
        }

        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new SettingsError($"{key} '{dir}' cannot be made: {e.Message}", e);
        }
    }
}
