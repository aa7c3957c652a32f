namespace Zindle.Leaderboard;

/// <summary>The one host that serves the top-ten lists, submissions, the caller's country and the flag page.</summary>
public static class LeaderboardServer
{
    private const string ScorePath = "/score/TopTenScore.aspx";

    /// <summary>Scheme, host and port, without a trailing slash; empty when no server is known (every request then fails).</summary>
    public static string Host { get; private set; } = "";

    /// <summary>The list address up to the game code.</summary>
    public static string ListAddress { get; private set; } = ScorePath + "?mode=1&ecount=10&order=desc&Gamecode=";

    /// <summary>The address of the caller's own country.</summary>
    public static string CountryAddress { get; private set; } = ScorePath + "?ScoreModule=1";

    /// <summary>The flag page address up to the country.</summary>
    public static string FlagPageAddress { get; private set; } = "/CountryFlag/Getflag.aspx?country=";

    /// <summary>Where a level's replay is sent before its submission; the reply is the id the submission then names.</summary>
    public static string ReplayAddress { get; private set; } = "/score/replay";

    /// <summary>Points every leaderboard request at that host.</summary>
    /// <param name="host">Such as "http://127.0.0.1:5080"; a trailing slash is dropped.</param>
    public static void Configure(string host)
    {
        Host = host.TrimEnd('/');
        ListAddress = Host + ScorePath + "?mode=1&ecount=10&order=desc&Gamecode=";
        CountryAddress = Host + ScorePath + "?ScoreModule=1";
        FlagPageAddress = Host + "/CountryFlag/Getflag.aspx?country=";
        ReplayAddress = Host + "/score/replay";
    }

}
