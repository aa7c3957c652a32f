namespace Zindle.App;

/// <summary>
/// The base addresses of the maker's services for this run, without a closing "/": the settings' own, else the
/// services started inside the game. Set at start, before the first scene.
/// </summary>
public static class ServiceHosts
{
    /// <summary>The maker's address, used for a host no setting names when no services run inside the game.</summary>
    public const string Offline = "https://zindle.example";

    /// <summary>Top-ten lists, submissions, the own country and the flag page.</summary>
    public static string Leaderboard { get; private set; } = Offline;

    /// <summary>The ad-configuration server.</summary>
    public static string AdConfiguration { get; private set; } = Offline;

    /// <summary>The content server: the house-ad feed and its pictures.</summary>
    public static string Content { get; private set; } = Offline;

    /// <summary>The maker's web pages: other apps, privacy, social, rate and more apps.</summary>
    public static string WebServer { get; private set; } = Offline;

    internal static void Set(string leaderboard, string adConfiguration, string content, string webServer)
    {
        Leaderboard = leaderboard.TrimEnd('/');
        AdConfiguration = adConfiguration.TrimEnd('/');
        Content = content.TrimEnd('/');
        WebServer = webServer.TrimEnd('/');
    }
}
