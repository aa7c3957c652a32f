/*
 * Checks the Android helper's answers and its share action through a recording Java runtime placed
 * in front of the desktop plugin. PluginCalls boots the game and clears the record, so the calls
 * counted are those made by the test itself. Stub and Fail replace single Java members to reach
 * the fallback answers.
 */
using Zindle.Native;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Native;

public sealed class TarqUtilityAndroidTests
{
    [Fact]
    public void The_activity_is_looked_up_once_and_answers_name_and_package()
    {
        // The installed list names only the friend's package, which makes the two
        // IsPackageInstalled answers differ.
        using var p = new PluginCalls(s => s with { InstalledPackages = ["com.friend.game"] });

        Assert.Equal("com.zindle.ringtoss", TarqUtilityAndroid.GetPackageName());
        Assert.Equal("com.zindle.ringtoss", TarqUtilityAndroid.GetPackageName());
        Assert.Equal("Zindle", TarqUtilityAndroid.GetGameName());
        Assert.True(TarqUtilityAndroid.IsPackageInstalled("com.friend.game"));
        Assert.False(TarqUtilityAndroid.IsPackageInstalled("com.absent.game"));

        // GetGameName alone reads the activity afresh.
        Assert.Equal(2, p.Recording.Calls.Count(c => c.Member == JavaBridge.ActivityField));
    }

    [Fact]
    public void Without_an_activity_the_answers_are_the_fallbacks()
    {
        using var p = new PluginCalls();
        // A null activity is an answer and not an exception, and each method has its own fallback
        // for it.
        p.Recording.Stub(JavaBridge.PlayerClass, JavaBridge.ActivityField, _ => null);

        Assert.Equal("Not Set", TarqUtilityAndroid.GetPackageName());
        Assert.Equal("Not found", TarqUtilityAndroid.GetGameName());
        Assert.False(TarqUtilityAndroid.IsPackageInstalled("com.zindle.ringtoss"));
    }

    [Fact]
    public void GetGameName_after_a_failed_package_lookup_asks_for_Not_Set_and_answers_empty()
    {
        using var p = new PluginCalls();
        // Here the activity exists but its package call fails, so the fallback text Not Set is
        // itself passed on to getPackageInfo; the result is empty, unlike the Not found given
        // without an activity.
        p.Recording.Fail(DesktopActivity.JavaName, "getPackageName");

        Assert.Equal("", TarqUtilityAndroid.GetGameName());
        Assert.Contains(p.Recording.Calls, c => c.Member == "getPackageInfo" && c.Args[0] is "Not Set");
    }

    [Fact]
    public void Two_shares_in_one_frame_start_one_share_at_the_end_of_the_frame()
    {
        using var p = new PluginCalls();
        var screen = TestController.Add("screen");

        TarqUtilityAndroid.ShareApUrl(screen);
        TarqUtilityAndroid.ShareApUrl(screen);
        // The first call raises the flag and starts nothing yet; the second finds it raised and
        // adds no share. The flag must fall again afterwards, or later shares would be ignored.
        Assert.True(TarqUtilityAndroid.mIsProcessing);
        Assert.DoesNotContain(p.Recording.Calls, c => c.Member == "startActivity");
        p.Game.RunFrames(2);

        var intent = Assert.IsType<Intent>(Assert.Single(p.Recording.Calls, c => c.Member == "startActivity").Args[0]);
        Assert.Equal("Hi! sharing you awesome game Zindle. https://play.google.com/store/apps/details?id=com.zindle.ringtoss", intent.Extras[Intent.EXTRA_TEXT]);
        Assert.False(TarqUtilityAndroid.mIsProcessing);
    }
}
