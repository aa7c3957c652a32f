using Zindle.Game;

namespace Zindle.Screens;

/// <summary>The maker's pages that the menu links to, on the hosts of the game's configuration.</summary>
public static class MakerSites
{
    public static string OtherAppsPage => ZindleServices.Current.Config.Hosts.WebServer + "/UC.ASPX?type=2";

    public static string PrivacyPage => ZindleServices.Current.Config.Hosts.WebServer + "/privacypolicy.html";

    public static string SocialPage => ZindleServices.Current.Config.SocialPage;
}
