using Zindle.Phone.Bridge;

namespace Zindle.Native;

/// <summary>Links, store pages and mail.</summary>
public sealed partial class AlertHandlerPlugin
{
    /// <summary>
    /// Opens a web address, or a package name as its store page. Links from the maker's feeds carry "&amp;"
    /// as "tarqand". Outside Google Play a package name goes to the maker's rate page of this app.
    /// </summary>
    public void OpenUrl(string aUrl)
    {
        mClickUrl = (aUrl ?? "").Replace("tarqand", "&", StringComparison.Ordinal);
        if (mClickUrl.StartsWith("com.", StringComparison.Ordinal) && !mProvider.Contains(PROVIDER_GOOGLE, StringComparison.Ordinal))
        {
            mClickUrl = MakerPage("/admin/rate_apps.php");
        }

        runOnUiThread();
    }

    public void OpenMoreAppsPage() =>
        OpenUrl(mProvider == PROVIDER_GOOGLE
            ? GOOGLE_PLAY_WEB + "/store/apps/dev?id=" + Config.DeveloperPageId
            : MakerPage("/admin/more_apps.php"));

    /// <summary>Lets the player write to the app's support address.</summary>
    public void sendEmail() => WithUtility(nameof(sendEmail), u =>
    {
        if (GetPackageName().Contains("tarqlabs", StringComparison.Ordinal))
        {
            u.CallStatic(UtilityHandlerMethods.SendEmail, jo, Config.SupportMail);
        }
        else
        {
            u.CallStatic(UtilityHandlerMethods.SendEmail, jo);
        }
    });

    /// <summary>The plugin opens links on the phone's UI thread; the desktop game is already on its only thread.</summary>
    private void runOnUiThread()
    {
        var target = mClickUrl;
        WithUtility(nameof(OpenUrl), u => u.Call(UtilityHandlerMethods.OpenUrl, jo, target));
    }

    // The store, the developer-page id and the package name are this build's own settings, checked when they
    // are read, so they go into the links as they are: a "+" in a developer name is the store's own space.

    /// <summary>A page of the maker's web server about this app in this build's store.</summary>
    private string MakerPage(string path) => Config.Hosts.WebServer + path + "?store=" + mProvider + "&p=" + GetPackageName();

    /// <summary>This app's page on the Google Play web store.</summary>
    private string GooglePlayAppPage() => GOOGLE_PLAY_WEB + "/store/apps/details?id=" + GetPackageName();
}
