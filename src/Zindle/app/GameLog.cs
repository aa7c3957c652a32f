namespace Zindle.App;

/// <summary>The log file of a run, in the XDG state folder; without one the log goes on in memory and on the console.</summary>
public static class GameLog
{
    public static void Open()
    {
        var path = LogFile.DefaultPath();
        try
        {
            Log.WriteTo(new LogFile(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the log file {path} cannot be opened ({e.Message}); logging to the console only");
        }
    }
}
