/*
 * Runs the simulated ad networks of DesktopAdNetworks in a headless engine and checks what a game
 * would notice of them: callbacks, drawn labels and captured input. Start builds the engine,
 * attaches the networks and runs one frame; a test then makes an ad, moves time on through the
 * GameDriver and looks at the result. xUnit makes a new instance for each test case, so the engine
 * and its data folder belong to one case and Dispose clears them up.
 */
namespace Zindle.Desktop.Tests;

public sealed class AdNetworkTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zindle-ads-" + Guid.NewGuid().ToString("N"));
    private GameEngine? engine;

    /// <summary>
    /// Builds everything a test needs, with delays and outcomes taken from the settings. The
    /// networks are attached before the engine starts. The returned object is created in the scene
    /// callback, so it exists only once the engine has run that; Facebook ads register with it.
    /// </summary>
    private (DesktopAdNetworks Ads, GameDriver Driver, GameObject Host) Start(DesktopAdSettings settings, IPhoneDialogs? dialogs = null)
    {
        Log.Echo = false;
        var host = new HeadlessHost(480, 800);
        var options = new EngineOptions { DataDir = dataDir, ResourceRoot = dataDir, Seed = 3 };
        engine = new GameEngine(host, options, EngineServices.ForHost(host, options));
        var ads = new DesktopAdNetworks(settings);
        ads.Attach(engine, dialogs);
        GameObject? owner = null;
        engine.Start("Test", () => owner = new GameObject("owner"));
        var driver = new GameDriver(engine);
        driver.RunFrames(1);
        return (ads, driver, owner!);
    }

    public void Dispose()
    {
        // The engine goes first, so that it no longer runs when its folder is deleted. Both steps
        // allow for a test that failed before the engine or the folder was made.
        engine?.Dispose();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void A_load_answers_on_the_main_thread_after_its_delay_and_a_new_load_voids_the_old_answer()
    {
        var (ads, driver, _) = Start(new DesktopAdSettings { Google = new() { LoadDelaySeconds = 0.5 } });
        var main = Environment.CurrentManagedThreadId;
        var loaded = new List<(double At, int Thread)>();
        var ad = ads.Google.CreateInterstitial("unit");
        ad.OnAdLoaded += () => loaded.Add((Clock.Time, Environment.CurrentManagedThreadId));
        ad.LoadAd(AdRequest.Simulator);
        driver.RunSeconds(0.25);
        // The second load starts 0.25 s after the first and restarts the wait: its answer is due
        // at 0.25 + 0.5 = 0.75 s, while the first load's would have come at 0.5 s.
        ad.LoadAd(AdRequest.Simulator);
        driver.RunSeconds(0.4);
        // At 0.65 s the first load's time has passed, so silence here shows that its answer was
        // dropped.
        Assert.Empty(loaded);
        Assert.False(ad.IsLoaded());
        driver.RunSeconds(0.2);
        var (at, thread) = Assert.Single(loaded);
        // The range lies just around 0.75 s and leaves room for the answer to arrive on a whole
        // frame.
        Assert.InRange(at, 0.74, 0.8);
        Assert.Equal(main, thread);
        Assert.True(ad.IsLoaded());
    }

    /// <summary>
    /// Each row spoils a different setting: no fill, a message given in FailWith, or a network
    /// switched off. A FailWith text is reported word for word even though the network has fill and
    /// is enabled.
    /// </summary>
    [Theory]
    [InlineData(false, true, null, "No fill")]
    [InlineData(true, true, "Network error", "Network error")]
    [InlineData(true, false, null, "Ad network switched off")]
    public void A_load_fails_with_the_network_s_message(bool fill, bool enabled, string? failWith, string message)
    {
        var (ads, driver, host) = Start(new DesktopAdSettings { Facebook = new() { Fill = fill, Enabled = enabled, FailWith = failWith, LoadDelaySeconds = 0.1 } });
        var ad = ads.Facebook.CreateInterstitial("placement");
        // Facebook ads call back only while registered, so without this the failure would go
        // unheard and the message stay null.
        ad.Register(host);
        string? failed = null;
        ad.InterstitialAdDidFailWithError = m => failed = m;
        ad.LoadAd();
        driver.RunSeconds(0.2);
        Assert.Equal(message, failed);
        Assert.False(ad.Show());
    }

    [Fact]
    public void Facebook_callbacks_come_only_while_registered_with_a_live_object()
    {
        var (ads, driver, host) = Start(new DesktopAdSettings { Facebook = new() { LoadDelaySeconds = 0.1 } });
        var unregistered = ads.Facebook.CreateInterstitial("placement");
        var registered = ads.Facebook.CreateInterstitial("placement");
        registered.Register(host);
        var heard = new List<string>();
        unregistered.InterstitialAdDidLoad = () => heard.Add("unregistered");
        registered.InterstitialAdDidLoad = () => heard.Add("registered");
        // Both ads load with the same settings and at the same moment, so only the missing
        // registration can explain the silence of the first.
        unregistered.LoadAd();
        registered.LoadAd();
        driver.RunSeconds(0.2);
        Assert.Equal(["registered"], heard);
    }

    [Fact]
    public void A_shown_interstitial_holds_the_input_until_closed_by_the_back_key_and_is_then_spent()
    {
        var (ads, driver, _) = Start(new DesktopAdSettings { Google = new() { LoadDelaySeconds = 0 } });
        var ad = ads.Google.CreateInterstitial("unit");
        var closed = 0;
        ad.OnAdClosed += () => closed++;
        ad.LoadAd(AdRequest.Simulator);
        // Show follows the load with no frame between them, which works here because the load
        // delay is zero.
        ad.Show();
        driver.RunFrames(2);
        Assert.Equal(1, ads.Stage.CardCount);
        Assert.True(driver.IsLabelDrawn(AdStage.AdvertisementMark));
        Assert.True(engine!.Input.Captured);
        // The ad counts as spent as soon as its card is up, not only when the card closes; another
        // showing needs another load.
        Assert.False(ad.IsLoaded());
        driver.PressBack();
        driver.RunFrames(2);
        Assert.Equal(0, ads.Stage.CardCount);
        Assert.False(engine.Input.Captured);
        Assert.Equal(1, closed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_card_that_closes_leaves_the_input_held_while_a_phone_dialog_is_up(bool dialogUp)
    {
        var dialogs = new StubDialogs();
        var (ads, driver, _) = Start(new DesktopAdSettings { Google = new() { LoadDelaySeconds = 0 } }, dialogs);
        var ad = ads.Google.CreateInterstitial("unit");
        ad.LoadAd(AdRequest.Simulator);
        ad.Show();
        driver.RunFrames(2);
        // The flag changes only once the card is up, so the result depends on what the dialogs say
        // when the card closes. With true the input stays captured although no card is left; with
        // false it is released.
        dialogs.HoldsInput = dialogUp;
        driver.PressBack();
        driver.RunFrames(2);

        Assert.Equal(0, ads.Stage.CardCount);
        Assert.Equal(dialogUp, engine!.Input.Captured);
    }

    [Fact]
    public void A_video_runs_its_seconds_and_reports_finished_or_skipped_by_its_control()
    {
        // The video lasts 2 s: after 1 s the label counts one second left, and after 2.1 s the
        // result is Finished.
        var (ads, driver, _) = Start(new DesktopAdSettings { Video = new() { LoadDelaySeconds = 0, VideoSeconds = 2 } });
        ads.Video.Initialize("game");
        Assert.True(ads.Video.IsReady("video"));
        var results = new List<ShowResult>();
        ads.Video.Show("video", results.Add);
        Assert.False(ads.Video.IsReady("video"));
        driver.RunSeconds(1);
        Assert.True(driver.IsLabelDrawn("Video ends in 1 s"));
        driver.RunSeconds(1.1);
        Assert.Equal([ShowResult.Finished], results);

        // The placement is ready again after the video without the test asking for a load, unlike
        // an interstitial, which has to be loaded anew.
        Assert.True(ads.Video.IsReady("video"));
        ads.Video.Show("video", results.Add);
        driver.RunFrames(2);
        driver.TapLabel(AdStage.SkipText);
        driver.RunFrames(2);
        Assert.Equal([ShowResult.Finished, ShowResult.Skipped], results);
    }

    [Fact]
    public void A_banner_strip_is_drawn_at_its_edge_once_loaded_and_moves_off_screen()
    {
        var (ads, driver, host) = Start(new DesktopAdSettings { Facebook = new() { LoadDelaySeconds = 0.1 } });
        var view = ads.Facebook.CreateAdView("placement", 50);
        view.Register(host);
        view.LoadAd();
        view.Show(AdPosition.Bottom);
        driver.RunFrames(2);
        // Show came before the load was answered: two frames are shorter than the 0.1 s delay, so
        // neither the picture nor the text of the banner may appear yet.
        Assert.False(driver.IsDrawn("AdCards/facebook_banner") || driver.IsLabelDrawn("Facebook Audience Network"));
        driver.RunSeconds(0.2);
        var strip = driver.LastLabel("Facebook Audience Network").Rect;
        // The window is 800 high, so a top edge beyond 700 puts the strip within the lowest 100
        // pixels.
        Assert.True(strip.Y > 700, $"not at the bottom: {strip}");
        // A number in place of an edge sets the position directly; 10000 lies far below the
        // window, so the banner is no longer drawn though it still exists.
        view.Show(10000);
        driver.RunFrames(2);
        Assert.False(driver.IsLabelDrawn("Facebook Audience Network"));
        view.Dispose();
        Assert.False(view.IsValid());
    }

    /// <summary>
    /// Stands in for the phone's dialogs; the test sets by hand whether one holds the input.
    /// </summary>
    private sealed class StubDialogs : IPhoneDialogs
    {
        public bool HoldsInput { get; set; }
    }
}
