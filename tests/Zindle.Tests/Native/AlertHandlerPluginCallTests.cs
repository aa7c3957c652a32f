/*
 * Checks which Java calls AlertHandlerPlugin makes, in what order and with which arguments.
 * PluginCalls boots a game whose Java runtime records the calls and empties the record after the
 * boot, so a test sees what its own steps caused. Since renders the calls from a given index on,
 * To renders those of one class without constructions, and Recording.Stub replaces an answer such
 * as the activity. PluginCalls has to exist before GetInstance is called. GetInstance adds calls
 * of its own, which a test must expect, filter out or skip by a start index.
 */
using Zindle.App;
using Zindle.Native;

namespace Zindle.Tests.Native;

public sealed class AlertHandlerPluginCallTests
{
    /// <summary>
    /// To compares this with the recorded class name in full, whereas the rendered text keeps only
    /// the part after the last dot.
    /// </summary>
    private const string Utility = AlertHandlerPlugin.UtilityHandler;

    /// <summary>
    /// The first GetInstance accounts for the first four calls. The second adds none, since "again"
    /// brings only a construction and its ShowMsg, so the instance and its activity are kept
    /// between uses. Each showMsg makes a new UtilityHandler object.
    /// </summary>
    [Fact]
    public void GetInstance_hands_the_plugin_the_activity_before_any_other_call()
    {
        using var p = new PluginCalls();

        AlertHandlerPlugin.GetInstance().showMsg("Not found");
        AlertHandlerPlugin.GetInstance().showMsg("again");

        Assert.Equal(
            [
                "FindClass GamePlayer()",
                "GetStatic GamePlayer.currentActivity()",
                "New UtilityHandler()",
                "CallStatic UtilityHandler.SetInstance(activity)",
                "New UtilityHandler()",
                "Call UtilityHandler.ShowMsg(activity, \"Not found\")",
                "New UtilityHandler()",
                "Call UtilityHandler.ShowMsg(activity, \"again\")",
            ],
            p.Since());
        // The rendered text writes any desktop activity as "activity" and so cannot tell two
        // objects apart. Index 3 is SetInstance and index 5 the first ShowMsg; both must hold the
        // very same object.
        var activity = p.Recording.Calls[3].Args[0];
        Assert.Same(activity, p.Recording.Calls[5].Args[0]);
    }

    /// <summary>
    /// Each row gives the store provider, the game's package, the operation and the call expected
    /// last. In an address "tarqand" reaches the plugin as "&amp;", so a=1tarqandb=2 becomes
    /// a=1&amp;b=2. A bare package name passes unchanged under Google, but under Mi it becomes the
    /// rate page with the game's own package, while a full https address is left alone. The two
    /// sendEmail rows differ only in package: com.tarqlabs.ringtoss adds the support address as an
    /// argument.
    /// </summary>
    public static TheoryData<string, string, Action<AlertHandlerPlugin>, string> Operations => new()
    {
        { "Google", "com.zindle.ringtoss", a => a.showMsg("Hi"), "Call UtilityHandler.ShowMsg(activity, \"Hi\")" },
        { "Google", "com.zindle.ringtoss", a => a.showMsg("Hi", 4), "Call UtilityHandler.ShowMsg(activity, \"Hi\", 4)" },
        { "Google", "com.zindle.ringtoss", a => a.ExitAppp(), "Call UtilityHandler.ExitAppAndFinish(activity)" },
        { "Google", "com.zindle.ringtoss", a => a.getApplicationVersionCode(), "CallStatic UtilityHandler.getApplicationVersion(activity)" },
        { "Google", "com.zindle.ringtoss", a => a.OpenUrl("https://x.example/p?a=1tarqandb=2"), "Call UtilityHandler.OpenUrl(activity, \"https://x.example/p?a=1&b=2\")" },
        { "Google", "com.zindle.ringtoss", a => a.OpenUrl("com.other.game"), "Call UtilityHandler.OpenUrl(activity, \"com.other.game\")" },
        { "Mi", "com.zindle.ringtoss", a => a.OpenUrl("com.other.game"), "Call UtilityHandler.OpenUrl(activity, \"https://web.zindle.example/admin/rate_apps.php?store=Mi&p=com.zindle.ringtoss\")" },
        { "Mi", "com.zindle.ringtoss", a => a.OpenUrl("https://x.example/"), "Call UtilityHandler.OpenUrl(activity, \"https://x.example/\")" },
        { "Google", "com.zindle.ringtoss", a => a.OpenMoreAppsPage(), "Call UtilityHandler.OpenUrl(activity, \"https://play.google.com/store/apps/dev?id=Zindle\")" },
        { "Mi", "com.zindle.ringtoss", a => a.OpenMoreAppsPage(), "Call UtilityHandler.OpenUrl(activity, \"https://web.zindle.example/admin/more_apps.php?store=Mi&p=com.zindle.ringtoss\")" },
        { "Google", "com.zindle.ringtoss", a => a.sendEmail(), "CallStatic UtilityHandler.sendEmail(activity)" },
        { "Google", "com.tarqlabs.ringtoss", a => a.sendEmail(), "CallStatic UtilityHandler.sendEmail(activity, \"help@zindle.example\")" },
        { "Google", "com.zindle.ringtoss", a => a.IsConnected(), "Call UtilityHandler.IsConnected(activity)" },
        { "Google", "com.zindle.ringtoss", a => a.GetShuffledArray(3), "Call UtilityHandler.GetshuffledArray(3)" },
        { "Google", "com.zindle.ringtoss", a => a.showInterface(), "CallStatic UtilityHandler.testInterface(activity, vor.avadozovu.vozozozoveve.IHttpTextReaderCallback)" },
        { "Google", "com.zindle.ringtoss", a => a.showInterface1(), "Call UtilityHandler.testInterface1(activity, vor.avadozovu.vozozozoveve.callback3)" },
        { "Google", "com.zindle.ringtoss", a => a.LaunchGalleryOrCameraView(true), "Call UtilityHandler.ChooseImage(activity, true, vor.avadozovu.vozozozoveve.IGalleryUrlCallback)" },
        { "Google", "com.zindle.ringtoss", a => a.showAlertDialog("OK", "T", "M"), "Call UtilityHandler.showAlertDialog(activity, \"OK\", \"T\", \"M\")" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_makes_its_plugin_call(string provider, string package, Action<AlertHandlerPlugin> operation, string expected)
    {
        // The web server and support address are fixed here because the expected texts of the Mi
        // and sendEmail rows contain them.
        using var p = new PluginCalls(s => s with
        {
            StoreProvider = provider,
            PackageName = package,
            Hosts = s.Hosts with { WebServer = "https://web.zindle.example/" },
            SupportMail = "help@zindle.example",
        });
        var plugin = AlertHandlerPlugin.GetInstance();

        operation(plugin);

        // Only the last call counts, because GetInstance has already put its SetInstance call to
        // the same class in the list.
        Assert.Equal(expected, p.To(Utility)[^1]);
        // An operation that logs a caught exception fails here even when its call reads right.
        Assert.DoesNotContain(p.Game.LogLines, l => l.Contains("Exception is", StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_choice_refreshes_the_activity_before_it_makes_the_plugin_object()
    {
        using var p = new PluginCalls();
        var plugin = AlertHandlerPlugin.GetInstance();
        // Taken after GetInstance, so its calls stay out of the exact list below.
        var start = p.Recording.Calls.Count;

        plugin.LaunchGalleryOrCameraView(false);

        // GetInstance had already read the activity, yet it is read again here, before the
        // construction. No FindClass comes first, unlike in IsPackageInstalled.
        Assert.Equal(
            [
                "GetStatic GamePlayer.currentActivity()",
                "New UtilityHandler()",
                "Call UtilityHandler.ChooseImage(activity, false, vor.avadozovu.vozozozoveve.IGalleryUrlCallback)",
            ],
            p.Since(start));
    }

    /// <summary>
    /// The plus sign is what makes this a test: URL encoding would turn it into %2B.
    /// </summary>
    [Fact]
    public void The_more_apps_page_carries_the_developer_page_id_as_it_is()
    {
        using var p = new PluginCalls(s => s with { DeveloperPageId = "Tarq+Labs" });
        AlertHandlerPlugin.GetInstance().OpenMoreAppsPage();
        Assert.Equal("Call UtilityHandler.OpenUrl(activity, \"https://play.google.com/store/apps/dev?id=Tarq+Labs\")", p.To(Utility)[^1]);
    }

    [Fact]
    public void The_other_plugin_classes_get_their_calls_with_the_activity_first()
    {
        using var p = new PluginCalls();
        var plugin = AlertHandlerPlugin.GetInstance();

        AlertHandlerPlugin.RegisterNotification("T", "S", "X", "1");
        plugin.SetNotificationStatus(false);
        // Reads back the false set just before, which was passed to the plugin as the text "0", so
        // the desktop plugin behind the recorder really keeps the status.
        var status = plugin.GetNotificationStatus();
        AlertHandlerPlugin.ShowSettingsMenu();
        plugin.ShowWebViewWithButtons("rings", "1", "2", "3", "4", "5", "6");
        plugin.ShareFile("shots/shot.png", "s", "m", true);

        Assert.False(status);
        // The filter leaves out lookups, static field reads and constructions, then the package
        // name queries and SetInstance. What remains is one call per operation, in the order they
        // were made above.
        Assert.Equal(
            [
                "Call TarqNotificationHandler.RegisterEvent(activity, \"T\", \"S\", \"X\", \"1\")",
                "Call TarqNotificationHandler.SetNotificationStatus(activity, \"0\")",
                "Call TarqNotificationHandler.GetNotificationStatus(activity)",
                "Call NotificationListHandler.ShowSettings(activity, \"Google\")",
                "Call AlertDialogHandler.ShowWebViewWithButtons(activity, \"rings\")",
                "CallStatic ShareHandler.onShareOnePhoto(activity, \"shots/shot.png\", \"Created By : https://play.google.com/store/apps/details?id=com.zindle.ringtoss\", \"Message for you\")",
            ],
            p.Since().Where(c => c.StartsWith("Call ", StringComparison.Ordinal) || c.StartsWith("CallStatic ", StringComparison.Ordinal))
                .Where(c => !c.Contains("getPackageName", StringComparison.Ordinal) && !c.Contains("SetInstance", StringComparison.Ordinal)));
    }

    [Fact]
    public void GetPackageName_answers_the_activitys_package_and_Not_Set_without_one()
    {
        using var p = new PluginCalls();
        var plugin = AlertHandlerPlugin.GetInstance();
        Assert.Equal("com.zindle.ringtoss", plugin.GetPackageName());
        Assert.Equal("Call GameActivity.getPackageName()", p.Since()[^1]);

        // The stub comes after GetInstance and still changes the answers, so both methods depend
        // on a fresh read of the activity and not on the one handed over at the start.
        p.Recording.Stub(JavaBridge.PlayerClass, JavaBridge.ActivityField, _ => null);
        Assert.Equal("Not Set", plugin.GetPackageName());
        Assert.Equal("Not found", plugin.GetGameName());
    }

    /// <summary>
    /// Both packages must produce the same six calls, so the outcome of getPackageInfo alone
    /// decides the answer.
    /// </summary>
    [Theory]
    [InlineData("com.friend.game", true)]
    [InlineData("com.absent.game", false)]
    public void IsPackageInstalled_asks_the_package_manager_with_GET_ACTIVITIES(string package, bool installed)
    {
        using var p = new PluginCalls(s => s with { InstalledPackages = ["com.friend.game"] });
        var plugin = AlertHandlerPlugin.GetInstance();
        var start = p.Recording.Calls.Count;

        Assert.Equal(installed, plugin.IsPackageInstalled(package));
        // The last argument, 1, is the value of GET_ACTIVITIES, which therefore has to be read
        // before getPackageInfo is called.
        Assert.Equal(
            [
                "FindClass GamePlayer()",
                "GetStatic GamePlayer.currentActivity()",
                "FindClass PackageManager()",
                "GetStatic PackageManager.GET_ACTIVITIES()",
                "Call GameActivity.getPackageManager()",
                $"Call PackageManager.getPackageInfo(\"{package}\", 1)",
            ],
            p.Since(start));
    }

    [Fact]
    public void IsPackageInstalled_is_false_without_an_activity()
    {
        // The package is listed as installed, so a false answer can only come from the missing
        // activity.
        using var p = new PluginCalls(s => s with { InstalledPackages = ["com.friend.game"] });
        p.Recording.Stub(JavaBridge.PlayerClass, JavaBridge.ActivityField, _ => null);
        Assert.False(AlertHandlerPlugin.GetInstance().IsPackageInstalled("com.friend.game"));
    }

    [Fact]
    public void The_app_share_sends_a_text_intent_with_the_game_name_and_store_page()
    {
        using var p = new PluginCalls();
        AlertHandlerPlugin.GetInstance().shareApp();

        // Looked up by member name, since building the intent may record other calls. Single also
        // fails the test if the share were started twice.
        var start = p.Recording.Calls.Single(c => c.Member == "startActivity");
        var intent = Assert.IsType<Intent>(Assert.Single(start.Args));
        Assert.Equal((Intent.ACTION_SEND, "text/plain"), (intent.Action, intent.Type));
        Assert.Equal(
            new Dictionary<string, string>
            {
                [Intent.EXTRA_TITLE] = "Share Via",
                [Intent.EXTRA_SUBJECT] = "Game for You",
                [Intent.EXTRA_TEXT] = "Hi! sharing you awesome game Zindle. https://play.google.com/store/apps/details?id=com.zindle.ringtoss",
            },
            intent.Extras);
        // The notice is drawn by the game itself, so it needs a frame before its label can be
        // found.
        p.Game.RunFrames(1);
        Assert.True(p.Game.IsLabelDrawn("Copied to the clipboard"));
    }
}
