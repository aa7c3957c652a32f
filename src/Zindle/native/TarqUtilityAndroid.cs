using System.Collections;
using Zindle.Phone.Bridge;

namespace Zindle.Native;

/// <summary>
/// Package and app information straight from the framework (never through the plugin), with the activity
/// looked up once and kept, and a share-app routine. Nothing here throws to its caller.
/// </summary>
public static class TarqUtilityAndroid
{
    /// <summary>The app's activity once found.</summary>
    public static JavaObject? m_appActivity;

    /// <summary>A share-app routine is under way.</summary>
    public static bool mIsProcessing;

    private static string shareSubject = "";
    private static string shareBody = "";

    /// <summary>The cached activity; looked up first while the cache is empty.</summary>
    public static JavaObject? GetAppActivity()
    {
        if (m_appActivity is not null)
        {
            return m_appActivity;
        }

        try
        {
            m_appActivity = JavaBridge.CurrentActivity();
        }
        catch (Exception e)
        {
            Log.Warn($"Exception is {nameof(GetAppActivity)}: {e.Message}");
        }

        return m_appActivity;
    }

    /// <summary>The app's package name; "Not Set" without an activity or when the call fails.</summary>
    public static string GetPackageName()
    {
        try
        {
            return GetAppActivity()?.Call<string>(AndroidMembers.GetPackageName) ?? AlertHandlerPlugin.NOT_SET;
        }
        catch (Exception e)
        {
            Log.Warn($"Exception is {nameof(GetPackageName)}: {e.Message}");
            return AlertHandlerPlugin.NOT_SET;
        }
    }

    /// <summary>The app's display name, from the activity read afresh; "Not found" without one, empty on failure.</summary>
    public static string GetGameName()
    {
        try
        {
            using var activity = JavaBridge.CurrentActivity();
            if (activity is null)
            {
                return AlertHandlerPlugin.NOT_FOUND;
            }

            var package = GetPackageName();
            using var pm = activity.Call<JavaObject>(AndroidMembers.GetPackageManager) ?? throw new JavaException("no package manager");
            using var info = pm.Call<JavaObject>(AndroidMembers.GetPackageInfo, package, 0) ?? throw new JavaException("no package info");
            using var appInfo = info.Get<JavaObject>(AndroidMembers.ApplicationInfo);
            using var label = pm.Call<JavaObject>(AndroidMembers.GetApplicationLabel, appInfo) ?? throw new JavaException("no label");
            return label.Call<string>(AndroidMembers.JavaToString) ?? "";
        }
        catch (Exception e)
        {
            Log.Warn($"Exception is {nameof(GetGameName)}: {e.Message}");
            return "";
        }
    }

    /// <summary>True when the device has that package; false without an activity or when the query fails.</summary>
    public static bool IsPackageInstalled(string aPackageName)
    {
        var activity = GetAppActivity();
        if (activity is null)
        {
            return false;
        }

        try
        {
            using var pm = activity.Call<JavaObject>(AndroidMembers.GetPackageManager) ?? throw new JavaException("no package manager");
            using var pmClass = new JavaClass(AlertHandlerPlugin.PackageManager);
            using var info = pm.Call<JavaObject>(AndroidMembers.GetPackageInfo, aPackageName, pmClass.GetStatic<int>(AndroidMembers.GetActivities));
            return true;
        }
        catch (Exception e)
        {
            Log.Info($"Exception is {nameof(IsPackageInstalled)} {aPackageName}: {e.Message}");
            return false;
        }
    }

    /// <summary>Starts the share-app routine on that screen unless one is under way.</summary>
    public static void ShareApUrl(Controller aScreen)
    {
        if (!mIsProcessing)
        {
            aScreen.StartRoutine(ShareAppUrlHandler(), nameof(ShareAppUrlHandler));
        }
    }

    /// <summary>Composes the share at once, sends it at the end of the frame.</summary>
    public static IEnumerator ShareAppUrlHandler()
    {
        shareSubject = "Game for You";
        shareBody = "Hi! sharing you awesome game " + GetGameName() + ". " + AlertHandlerPlugin.GOOGLE_PLAY_WEB + "/store/apps/details?id=" + GetPackageName();
        mIsProcessing = true;
        yield return new WaitEndOfFrame();
        try
        {
            AlertHandlerPlugin.SendShareIntent(shareSubject, shareBody, JavaBridge.CurrentActivity);
        }
        finally
        {
            mIsProcessing = false;
        }
    }
}
