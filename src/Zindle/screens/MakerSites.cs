namespace Zindle.Screens;

/// <summary>The maker's pages that the menu links to; their hosts are settings of the build.</summary>
public static class MakerSites
{
    /// <summary>The maker's web site, a base address without a trailing slash.</summary>
    public static string mWebSite = "https://www.zindle.example";

    /// <summary>The maker's page on the social network.</summary>
    public static string mSocialPage = "https://social.zindle.example/zindlegames";

    public static string OtherAppsPage => mWebSite + "/UC.ASPX?type=2";

    public static string PrivacyPage => mWebSite + "/privacypolicy.html";

    internal static void Configure(string webSite, string socialPage)
    {
        mWebSite = webSite.TrimEnd('/');
        mSocialPage = socialPage;
    }
}
