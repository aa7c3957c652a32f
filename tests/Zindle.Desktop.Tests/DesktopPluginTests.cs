/*
 * Drives the desktop plugin as a game would, through Java calls by name, and checks what the
 * player or the system would notice: labels drawn, addresses opened, text copied, preferences
 * stored. BridgeEngine supplies the engine, a recording shell and clipboard, and the driver that
 * moves time. Calls mostly take the current activity as their first argument, and what they put on
 * the screen appears once a frame has run. Callback, at the end, records calls from the Java side
 * and is used by the XML fetch tests too.
 */
namespace Zindle.Desktop.Tests;

public sealed class DesktopPluginTests : IDisposable
{
    private readonly BridgeEngine e = new();

    public void Dispose() => e.Dispose();

    /// <summary>
    /// Each call makes a new handle, so whatever must last between two calls in a test has to be
    /// kept outside the handle.
    /// </summary>
    private static JavaObject Utility() => new(UtilityHandler.JavaName);

    /// <summary>
    /// Without a number the toast stays for 2 s; a number after the text sets the seconds.
    /// </summary>
    [Theory]
    [InlineData(new object[] { "Saved" }, 2.0)]
    [InlineData(new object[] { "Saved", 5 }, 5.0)]
    public void A_toast_shows_over_the_screen_for_its_time(object[] args, double seconds)
    {
        using var activity = BridgeEngine.Activity();
        Utility().Call("ShowMsg", [activity, .. args]);

        // The two checks stand 0.1 s either side of the end: for 2 s, at 1.9 s and at 2.1 s.
        e.Driver.RunSeconds(seconds - 0.1);
        Assert.True(e.Driver.IsLabelDrawn("Saved"));
        // A lower depth lies in front, so the smallest int puts the toast before everything with a
        // greater depth.
        Assert.Equal(int.MinValue, e.Driver.LastLabel("Saved").Depth);
        e.Driver.RunSeconds(0.2);
        Assert.False(e.Driver.IsLabelDrawn("Saved"));
    }

    [Fact]
    public void A_long_toast_wraps_inside_the_screen()
    {
        const string text = "A much longer message that a player could be shown when something went wrong with the network";
        using var activity = BridgeEngine.Activity();
        Utility().Call("ShowMsg", activity, text);
        e.Driver.RunFrames(1);

        // The pill is found by its background colour, and the last match is the one from the
        // newest drawing.
        var pill = e.Driver.Drawn.Last(d => d.Kind == DrawKind.Fill && d.Color == DesktopDialogs.ToastBackground).Rect.Normalized();
        var label = e.Driver.LastLabel(text);
        var area = label.Rect.Normalized();
        Assert.True(pill.X >= 0 && pill.Right <= e.Host.Width, $"toast {pill} runs off the screen");
        Assert.True(area.X >= pill.X && area.Right <= pill.Right && area.Bottom <= pill.Bottom, $"text {area} is not inside {pill}");
        Assert.True(label.Style?.WordWrap);
    }

    [Fact]
    public void An_alert_dialog_holds_the_input_until_its_button_is_pressed()
    {
        using var activity = BridgeEngine.Activity();
        Utility().Call("showAlertDialog", activity, "OK", "Title", "Message");
        e.Driver.RunFrames(1);

        Assert.True(e.Driver.IsLabelDrawn("Title") && e.Driver.IsLabelDrawn("Message"));
        var button = e.Driver.LastLabel("OK").Rect.Normalized().Center;
        // The press is pushed at the engine's input, where a real pointer would arrive. The dialog
        // holds the input, so the game must count no touch.
        e.Engine.Input.Push(new PointerEvent(PointerEventKind.Down, button));
        e.Driver.RunFrames(1);
        Assert.Equal(0, Input.TouchCount);

        e.Engine.Input.Push(new PointerEvent(PointerEventKind.Up, button));
        // The button acts on release: the dialog goes and the input is given back to the game.
        e.Driver.RunFrames(2);
        Assert.False(e.Driver.IsLabelDrawn("Title"));
        Assert.False(e.Engine.Input.Captured);
    }

    [Fact]
    public void A_progress_dialog_stays_until_cancelled()
    {
        using var activity = BridgeEngine.Activity();
        Utility().Call("showProgressBarDialog", activity, "Loading");
        // Ten seconds outlast both toast times tested above, so the dialog is shown not to close
        // by itself in that time.
        e.Driver.RunSeconds(10);
        Assert.True(e.Driver.IsLabelDrawn("Loading"));

        // The cancel goes through another handle than the one that opened the dialog, so the
        // dialog must not depend on its handle.
        Utility().Call("cancelProgressBar", activity);
        e.Driver.RunFrames(1);
        Assert.False(e.Driver.IsLabelDrawn("Loading"));
    }

    /// <summary>
    /// A target with a scheme is passed on unchanged, query included. A bare package name becomes a
    /// store page, even though BridgeEngine lists com.other.app as installed.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page?a=1&b=2", "https://example.com/page?a=1&b=2")]
    [InlineData("com.other.app", "https://play.google.com/store/apps/details?id=com.other.app")]
    [InlineData("market://details?id=com.other.app", "market://details?id=com.other.app")]
    public void OpenUrl_opens_addresses_as_they_are_and_packages_as_their_store_page(string target, string opened)
    {
        using var activity = BridgeEngine.Activity();
        Utility().Call("OpenUrl", activity, target);
        Assert.Equal([opened], e.Host.RecordingShell.OpenedUrls);
    }

    /// <summary>
    /// With no address given, the support address is used. The space in the subject must be written
    /// as %20 to be valid in a link.
    /// </summary>
    [Theory]
    [InlineData(new object[] { }, "mailto:support@zindle.example?subject=Zindle%20feedback")]
    [InlineData(new object[] { "help@tarqlabs.example" }, "mailto:help@tarqlabs.example?subject=Zindle%20feedback")]
    public void sendEmail_opens_a_mailto_link(object[] address, string opened)
    {
        using var activity = BridgeEngine.Activity();
        Utility().CallStatic("sendEmail", [activity, .. address]);
        Assert.Equal([opened], e.Host.RecordingShell.OpenedUrls);
    }

    [Fact]
    public void A_mail_address_that_would_change_the_link_is_refused()
    {
        using var activity = BridgeEngine.Activity();
        // In a mailto link a question mark ends the address and begins the headers, so this text
        // would add a second recipient. The call must throw before anything reaches the shell.
        Assert.Throws<JavaException>(() => Utility().CallStatic("sendEmail", activity, "a@b.example?cc=x@y.example"));
        Assert.Empty(e.Host.RecordingShell.OpenedUrls);
    }

    [Fact]
    public void A_share_intent_puts_the_text_on_the_clipboard_with_a_toast()
    {
        using var intent = new JavaObject(Intent.JavaName);
        // The action and the extra's key are read from the Intent class by name, as Java code
        // would use its constants.
        intent.Call<JavaObject>("setAction", intent.GetStatic<string>("ACTION_SEND"));
        intent.Call<JavaObject>("setType", "text/plain");
        intent.Call<JavaObject>("putExtra", intent.GetStatic<string>("EXTRA_TEXT"), "Play this");
        BridgeEngine.Activity().Call("startActivity", intent);
        e.Driver.RunFrames(1);

        Assert.Equal(["Play this"], e.Clipboard.Copied);
        Assert.True(e.Driver.IsLabelDrawn("Copied to the clipboard"));
        // An intent without an action is refused with the bridge's exception and not silently
        // ignored.
        Assert.Throws<JavaException>(() => BridgeEngine.Activity().Call("startActivity", new JavaObject(Intent.JavaName)));
    }

    [Fact]
    public void ExitAppAndFinish_ends_the_run_and_version_and_connection_are_answered()
    {
        using var activity = BridgeEngine.Activity();
        Assert.Equal("1.0", Utility().CallStatic<string>("getApplicationVersion", activity));
        // The recording shell decides whether the network can be reached, so the test does not
        // depend on the machine's connection.
        e.Host.RecordingShell.IsReachable = false;
        Assert.False(Utility().Call<bool>("IsConnected", activity));

        Utility().Call("ExitAppAndFinish", activity);
        // The call only has to request the end; the engine itself is still there for Dispose.
        Assert.True(e.Engine.QuitRequested);
    }

    [Fact]
    public void The_notification_status_is_kept_in_the_prefs()
    {
        using var activity = BridgeEngine.Activity();
        using var n = new JavaObject(TarqNotificationHandler.JavaName);
        // Nothing has been stored yet, so "1" is the answer for an absent preference.
        Assert.Equal("1", n.Call<string>("GetNotificationStatus", activity));

        n.Call("SetNotificationStatus", activity, "0");
        Assert.Equal("0", e.Engine.Prefs.GetString(TarqNotificationHandler.StatusKey));
        Assert.Equal("0", n.Call<string>("GetNotificationStatus", activity));
        n.Call("RegisterEvent", activity, "t", "s", "x", "1");
        // The registration is checked by its log line alone. BridgeEngine cleared the log, so the
        // line comes from this test.
        Assert.Contains(Log.Lines, l => l.StartsWith("TarqNotificationHandler.RegisterEvent(", StringComparison.Ordinal));
    }

    [Fact]
    public void The_test_hooks_call_back_and_no_picture_is_chosen()
    {
        using var activity = BridgeEngine.Activity();
        var callback = new Callback("test.ICallback");
        Utility().CallStatic("testInterface", activity, callback);
        Utility().Call("testInterface1", activity, callback);
        Utility().Call("ChooseImage", activity, true, callback);

        // The exact list also shows that ChooseImage called nothing on the callback; its outcome
        // is seen only in the log.
        Assert.Equal(["dataReceived:testInterface", "result:testInterface1"], callback.Heard);
        Assert.Contains(Log.Lines, l => l.Contains("no picture chosen", StringComparison.Ordinal));
    }

    /// <summary>
    /// The Java side finds these methods by name and argument types, so renaming one breaks its
    /// callback. Each entry in Heard holds the method's name and, if it has one, its argument,
    /// which lets one class serve several interfaces.
    /// </summary>
    internal sealed class Callback(string iface) : JavaProxy(iface)
    {
        public List<string> Heard { get; } = [];

        public void dataReceived(string s) => Heard.Add("dataReceived:" + s);

        public void result(string s) => Heard.Add("result:" + s);

        public void UrlCallback(string s) => Heard.Add("UrlCallback:" + s);

        public void completed() => Heard.Add("completed");

        public void failedToLoad() => Heard.Add("failedToLoad");
    }

}
