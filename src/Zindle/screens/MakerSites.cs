namespace Zindle.Screens;

/// <summary>The maker's pages that the menu links to; their hosts are settings of the build.</summary>
public static class MakerSites
{
    /// <summary>The maker's web server, a base address without a trailing slash.</summary>
    public static string mWebServer = "https://zindle.example";

    /// <summary>The maker's page on the social network.</summary>
    public static string mSocialPage = "https://zindle.example/social";

    public static string OtherAppsPage => mWebServer + "/UC.ASPX?type=2";

    public static string PrivacyPage => mWebServer + "/privacypolicy.html";

    /// <param name="socialPage">Null for the web server's own social page.</param>
    internal static void Configure(string webServer, string? socialPage)
    {
        mWebServer = webServer.TrimEnd('/');
        mSocialPage = socialPage ?? mWebServer + "/social";
    }
}
