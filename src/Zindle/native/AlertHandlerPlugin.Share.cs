/*
 * Shares text through an Android send intent and pictures through the plugin's ShareHandler. App
 * and video sharing only build their text and hand it to SendShareIntent, which fills the intent
 * and starts it. Picture sharing uses the stored activity jo, while the text shares read a fresh
 * one.
 */
using Zindle.Phone.Bridge;

namespace Zindle.Native;

/// <summary>Sharing through the platform's share chooser and the plugin's picture sharing.</summary>
public sealed partial class AlertHandlerPlugin
{
    public void shareApp() => ShareAppUrlHandler();

    public void ShareAppUrlHandler()
    {
        // GetGameName doesn't throw but answers "Not found" or an empty text on failure, and that
        // goes into the message. Only the exact provider "Google" gets the store page; another
        // one, such as "Mi", gets the maker's rate page.
        var text = "Hi! sharing you awesome game " + GetGameName() + ". "
            + (mProvider == PROVIDER_GOOGLE ? GooglePlayAppPage() : MakerPage("/admin/rate_apps.php"));
        // ActivityAfresh is passed as a method, not called here, so that it runs inside the try of
        // SendShareIntent and its exceptions are logged there.
        SendShareIntent("Game for You", text, ActivityAfresh);
    }

    public void ShareVideo(string aUrl) => SendShareIntent("Video for You", "Hi! sharing you awesome video " + aUrl, ActivityAfresh);

    /// <summary>Shares a picture file; the subject, text and transparency are not passed on.</summary>
    public void ShareFile(string aPath, string aSubject, string aMainText, bool aMakeTransparent)
    {
        try
        {
            using var share = new JavaObject(ShareHandler);
            share.CallStatic(ShareHandlerMethods.OnShareOnePhoto, jo, aPath, "Created By : " + GooglePlayAppPage(), "Message for you");
        }
        catch (Exception e)
        {
            Failed(nameof(ShareFile), e);
        }
    }

    /// <summary>A plain-text share intent, started from the activity that <paramref name="activityAfresh"/> reads.</summary>
    internal static void SendShareIntent(string aSubject, string aText, Func<JavaObject?> activityAfresh)
    {
        try
        {
            using var intent = new JavaObject(Intent);
            // The intent's setters return the intent itself, which arrives as a further Java
            // object; the numbered variables exist only to dispose of those.
            using var _1 = intent.Call<JavaObject>(AndroidMembers.SetAction, intent.GetStatic<string>(AndroidMembers.ActionSend));
            using var _2 = intent.Call<JavaObject>(AndroidMembers.SetType, "text/plain");
            using var _3 = intent.Call<JavaObject>(AndroidMembers.PutExtra, intent.GetStatic<string>(AndroidMembers.ExtraTitle), "Share Via");
            using var _4 = intent.Call<JavaObject>(AndroidMembers.PutExtra, intent.GetStatic<string>(AndroidMembers.ExtraSubject), aSubject);
            using var _5 = intent.Call<JavaObject>(AndroidMembers.PutExtra, intent.GetStatic<string>(AndroidMembers.ExtraText), aText);
            // Without an activity nothing can be started, so the exception leads to the catch
            // below and the share ends with a log entry.
            using var activity = activityAfresh() ?? throw new JavaException("no activity");
            activity.Call(AndroidMembers.StartActivity, intent);
        }
        catch (Exception e)
        {
            Failed("share", e);
        }
    }
}
