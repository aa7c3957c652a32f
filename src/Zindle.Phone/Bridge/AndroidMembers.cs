namespace Zindle.Phone.Bridge;

/// <summary>The Android framework's methods and fields that the game reaches through the bridge: the activity's, the package manager's and the intent's.</summary>
public static class AndroidMembers
{
    /// <summary>The activity's package name.</summary>
    public const string GetPackageName = "getPackageName";

    public const string GetPackageManager = "getPackageManager";

    /// <summary>Starts an intent from the activity.</summary>
    public const string StartActivity = "startActivity";

    /// <summary>Throws when the device has no such package.</summary>
    public const string GetPackageInfo = "getPackageInfo";

    public const string GetApplicationLabel = "getApplicationLabel";

    /// <summary>A field of a package's information.</summary>
    public const string ApplicationInfo = "applicationInfo";

    /// <summary>Any object's text.</summary>
    public const string JavaToString = "toString";

    /// <summary>A static field of the package manager: the flag that asks for the activities.</summary>
    public const string GetActivities = "GET_ACTIVITIES";

    /// <summary>The intent's setters return the intent.</summary>
    public const string SetAction = "setAction";

    public const string SetType = "setType";
    public const string PutExtra = "putExtra";

    /// <summary>Static fields of the intent class, whose values are the framework's.</summary>
    public const string ActionSend = "ACTION_SEND";

    public const string ExtraTitle = "EXTRA_TITLE";
    public const string ExtraSubject = "EXTRA_SUBJECT";
    public const string ExtraText = "EXTRA_TEXT";
}
