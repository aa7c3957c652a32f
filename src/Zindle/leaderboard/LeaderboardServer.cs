using Zindle.Game;

namespace Zindle.Leaderboard;

/// <summary>The addresses on the one host that serves the top-ten lists, submissions, the caller's country and the flag page.</summary>
public static class LeaderboardServer
{
    private const string ScorePath = "/score/TopTenScore.aspx";

    /// <summary>Scheme, host and port, without a trailing slash.</summary>
    public static string Host => ZindleServices.Current.Config.Hosts.LeaderboardHost;

    /// <summary>The list address up to the game code.</summary>
    public static string ListAddress => Host + ScorePath + "?mode=1&ecount=10&order=desc&Gamecode=";

    /// <summary>The address of the caller's own country.</summary>
    public static string CountryAddress => Host + ScorePath + "?ScoreModule=1";

    /// <summary>The flag page address up to the country.</summary>
    public static string FlagPageAddress => Host + "/CountryFlag/Getflag.aspx?country=";

    /// <summary>Where a level's replay is sent before its submission; the reply is the id the submission then names.</summary>
    public static string ReplayAddress => Host + "/score/replay";
}
