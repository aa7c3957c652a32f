using Zindle.Phone.Bridge;

namespace Zindle.Native;

/// <summary>Package and app information.</summary>
public sealed partial class AlertHandlerPlugin
{
    public const string NOT_SET = "Not Set";
    public const string NOT_FOUND = "Not found";

    /// <summary>This app's package name; "Not Set" without an activity or when the call fails.</summary>
    public string GetPackageName()
    {
        try
        {
            return ActivityAfresh()?.Call<string>(AndroidMembers.GetPackageName) ?? NOT_SET;
        }
        catch (Exception e)
        {
            Failed(nameof(GetPackageName), e);
            return NOT_SET;
        }
    }

    /// <summary>The app's display name; "Not found" without an activity, empty when a call fails.</summary>
    public string GetGameName()
    {
        try
        {
            using var activity = ActivityAfresh();
            if (activity is null)
            {
                return NOT_FOUND;
            }

            using var pm = activity.Call<JavaObject>(AndroidMembers.GetPackageManager) ?? throw new JavaException("no package manager");
            using var info = pm.Call<JavaObject>(AndroidMembers.GetPackageInfo, GetPackageName(), 0) ?? throw new JavaException("no package info");
            using var appInfo = info.Get<JavaObject>(AndroidMembers.ApplicationInfo);
            using var label = pm.Call<JavaObject>(AndroidMembers.GetApplicationLabel, appInfo) ?? throw new JavaException("no label");
            return label.Call<string>(AndroidMembers.JavaToString) ?? "";
        }
        catch (Exception e)
        {
            Failed(nameof(GetGameName), e);
            return "";
        }
    }

    /// <summary>The app's version as the plugin reports it; empty when the call fails.</summary>
    public string getApplicationVersionCode() =>
        WithUtility(nameof(getApplicationVersionCode), "", u => u.CallStatic<string>(UtilityHandlerMethods.GetApplicationVersion, ActivityAfresh()) ?? "");

    /// <summary>True when the device has that package; an absent package makes the query throw.</summary>
    public bool IsPackageInstalled(string aPackageName)
    {
        try
        {
            jc = new JavaClass(JavaBridge.PlayerClass);
            using var activity = jc.GetStatic<JavaObject>(JavaBridge.ActivityField);
            if (activity is null)
            {
                return false;
            }

            using var pmClass = new JavaClass(PackageManager);
            var flag = pmClass.GetStatic<int>(AndroidMembers.GetActivities);
            using var pm = activity.Call<JavaObject>(AndroidMembers.GetPackageManager) ?? throw new JavaException("no package manager");
            using var info = pm.Call<JavaObject>(AndroidMembers.GetPackageInfo, aPackageName, flag);
            return true;
        }
        catch (Exception e)
        {
            Log.Info($"Exception is {nameof(IsPackageInstalled)} {aPackageName}: {e.Message}");
            return false;
        }
    }
}
