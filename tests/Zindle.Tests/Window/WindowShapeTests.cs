/*
 * Checks layout, input and physics in windows of several shapes by comparing screenshots, draw
 * commands and game state. WindowRun opens the game, a GameDriver advances it frame by frame, and
 * XInput sends real pointer events. Draw commands carry rectangles in the 480 × 800 layout while
 * clicks need window pixels, so positions pass through View.ToWindow wherever the two differ.
 * Pictures and game data go into a folder made per test instance and removed in Dispose. The ad
 * tests wait on CardClosed, which dismisses full-screen cards as part of the wait.
 */
using System.Numerics;
using Zindle.App;
using Zindle.Game;
using Zindle.Screens;
using Zindle.Screens.Level;

namespace Zindle.Tests.Window;

/// <summary>
/// The game in windows of other shapes than the phone's: the same layout, scaled, in the centred rectangle of the
/// screen's shape, with art beside it; a window resized in the middle of a throw; clicks at the rectangle's edge
/// and on a banner.
/// </summary>
[Trait("Category", "Window")]
public sealed class WindowShapeTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zindle-shape-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder must exist before the first screenshot, and Dispose deletes it without checking
    /// that it is there.
    /// </summary>
    public WindowShapeTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // ZINDLE_KEEP_PICTURES names a folder to keep the pictures in, for a person to look at.
        if (Environment.GetEnvironmentVariable("ZINDLE_KEEP_PICTURES") is { Length: > 0 } keep)
        {
            // Copying has to come before the delete below. The search takes pictures from the top
            // folder and does not descend into the data folders, and pictures of the same name
            // from an earlier run are replaced.
            Directory.CreateDirectory(keep);
            foreach (var png in Directory.GetFiles(dir, "*.png"))
            {
                File.Copy(png, Path.Combine(keep, Path.GetFileName(png)), overwrite: true);
            }
        }

        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Each call gets a data folder with a fresh GUID, so two runs of the same size, as in the
    /// resize test, share no saved progress. The fixed seed keeps such runs comparable, and the ads
    /// stay off unless a test passes its own settings.
    /// </summary>
    private Settings At(int width, int height, string? play = "classic", DesktopAdSettings? ads = null) => new()
    {
        Width = width,
        Height = height,
        DataDir = Path.Combine(dir, $"data-{width}x{height}-{Guid.NewGuid():N}"),
        Seed = 1,
        Play = play,
        InProcessServices = false,
        Hosts = new() { AdConfigHost = Harness.GameHarness.NoServer, ContentHost = Harness.GameHarness.NoServer, LeaderboardHost = Harness.GameHarness.NoServer },
        AdNetworks = ads ?? DesktopAdSettings.Off,
    };

    private string Png(string name) => Path.Combine(dir, name + ".png");

    /// <summary>A level, the level-complete screen and the menu, each shot once it is up; the screen's place on each.</summary>
    private Dictionary<string, Rect> ShootScreens(int width, int height)
    {
        var places = new Dictionary<string, Rect>();
        // Disposed when the method returns, so the window of one size is closed before the caller
        // opens the next.
        using var run = new WindowRun(At(width, height));
        var d = run.Driver;
        Assert.True(d.RunUntil(() => d.Scene == SceneNames.GamePlay, 300));
        d.RunFrames(30);
        Shoot("level");

        // Ends the level through the harness instead of playing it, which is why the level is shot
        // first.
        Harness.ForcedResult.CompletedTarget();
        Assert.True(d.RunUntil(() => d.IsDrawn("LevelComplete/Buttons/4"), 600), "no level-complete screen");
        d.RunFrames(10);
        Shoot("result");

        Scenes.Load(SceneNames.Menu);
        Assert.True(d.RunUntil(() => d.Scene == SceneNames.Menu && d.IsDrawn("Menu/bg"), 300), "no menu");
        d.RunFrames(10);
        Shoot("menu");
        return places;

        void Shoot(string screen)
        {
            // The size is part of the file name, for example "menu-1280x720.png"; the comparison
            // rebuilds these names to find both pictures.
            run.Shot(Png($"{screen}-{width}x{height}"));
            // Read after the shot, which runs a frame, so the rectangle belongs to the window as
            // it was drawn.
            places[screen] = run.Engine.View.Drawn;
        }
    }

    /// <summary>
    /// Shoots three screens at 480 × 800 as the reference, then compares two wider shapes with
    /// them: the centred part must match and the strip beside it must not.
    /// </summary>
    [XInputFact]
    public void A_level_the_result_screen_and_the_menu_keep_their_layout_in_the_centred_rectangle_of_any_window()
    {
        // Has to run first, because the comparisons below open the "-480x800" pictures it saves.
        var reference = ShootScreens(480, 800);
        Assert.All(reference.Values, r => Assert.Equal(new Rect(0, 0, 480, 800), r));
        // The expected rectangles keep 3:5 at full window height: 720 × 3/5 = 432 wide, leaving
        // (1280 − 432) / 2 = 424 on the left; 1000 × 3/5 = 600 wide leaves (720 − 600) / 2 = 60.
        foreach (var (w, h, expected) in new[] { (1280, 720, new Rect(424, 0, 432, 720)), (720, 1000, new Rect(60, 0, 600, 1000)) })
        {
            var places = ShootScreens(w, h);
            foreach (var (screen, drawn) in places)
            {
                Assert.Equal(expected, drawn);
                var shot = Png($"{screen}-{w}x{h}");
                // Crops the drawn rectangle out of the shot and scales it to the reference, so
                // matching layouts come out near 0; the limit of 9 leaves room for differences
                // from scaling.
                var distance = Screenshot.Distance(shot, drawn, Png($"{screen}-480x800"));
                Assert.True(distance < 9, $"{screen} at {w} × {h} is not the 480 × 800 layout scaled: a mean grey difference of {distance:0.0}");

                // Beside the screen: art, neither black nor the screen's controls pulled wide.
                var beside = new Rect(0, 0, drawn.X - 12, h);
                // Samples the left strip, which stops 12 pixels short of the screen: 412 pixels
                // wide at 1280 × 720 and 48 at 720 × 1000.
                var grey = Screenshot.MeanGrey(shot, beside);
                Assert.True(grey > 12, $"beside the {screen} at {w} × {h} is black (mean grey {grey:0.0})");
                if (screen != "level")
                {
                    // (Beside a level the scene itself carries on.)
                    var pulled = Screenshot.Distance(shot, beside, Png($"{screen}-480x800"));
                    // The strip is stretched to the reference's size as well. If it showed the
                    // screen's controls pulled wide, its distance would come close to that of the
                    // screen itself, so it must exceed that by more than 5.
                    Assert.True(pulled > distance + 5, $"beside the {screen} at {w} × {h} looks like the screen itself ({pulled:0.0})");
                }
            }
        }
    }

    /// <summary>A level once it is up, and a straight swipe up the middle of it.</summary>
    private static void Throw(WindowRun run)
    {
        var d = run.Driver;
        Assert.True(d.RunUntil(() => d.Scene == SceneNames.GamePlay, 300));
        d.RunFrames(60);
        // The swipe uses fixed window pixels for a 480 × 800 window, so a resize must come after
        // this call.
        run.SwipeUp();
    }

    /// <summary>Where a label's text is held in its box: the corner, edge middle or middle its alignment names.</summary>
    private static Vector2 Anchor(DrawCommand label)
    {
        var r = label.Rect.Normalized();
        // Reads the alignment as a cell of a 3 × 3 grid numbered row by row: the remainder is the
        // column, the quotient the row. Value 5 gives column 2 and row 1, so the right edge at
        // half height. A label without a style counts as upper left.
        var a = (int)(label.Style?.Alignment ?? TextAnchor.UpperLeft);
        return new Vector2(r.X + (r.Width * (a % 3) / 2f), r.Y + (r.Height * (a / 3) / 2f));
    }

    /// <summary>Runs the throw until the ring has landed: where it came to rest, and the score.</summary>
    private static (Vector3 At, int Score) Landing(WindowRun run)
    {
        var ring = GameObject.FindWithTag("Ring");
        Assert.NotNull(ring);
        var rest = ring.Transform.Position;
        Assert.True(XInput.FramesUntil(run.Driver, () =>
        {
            // Once the flag clears, the check ends without reading the position again, so rest
            // keeps the one from the last check during the throw.
            if (!RingMovement._isRingThrown)
            {
                return true;
            }

            rest = ring.Transform.Position;
            return false;
        }));
        return (rest, GameModel._mScore);
    }

    /// <summary>
    /// Plays the same throw twice with the same seed, once with two resizes in flight and once
    /// undisturbed, and compares score and resting place.
    /// </summary>
    [XInputFact]
    public void A_level_resized_in_the_middle_of_a_throw_shows_its_whole_HUD_in_proportion_and_the_ring_lands_as_it_would_have()
    {
        (Vector3 At, int Score) resized, still;
        using (var run = new WindowRun(At(480, 800)))
        {
            Throw(run);
            // At 800 × 600 the screen is 360 × 600 with a strip on both sides; 300 × 500 is 3:5
            // already, so it fills the window.
            foreach (var (w, h) in new[] { (800, 600), (300, 500) })
            {
                run.Resize(w, h);
                var view = run.Engine.View;
                // The layout's own size must not follow the window, otherwise the draw commands
                // would change and not merely their scale.
                Assert.Equal((480, 800), (view.Width, view.Height));
                Assert.Equal(3f / 5f, view.Drawn.Width / view.Drawn.Height, 2);
                Assert.Equal(w / 2f, view.Drawn.Center.X, 0);
                // Every picture of the HUD lies inside the window, where the layout puts it on the scaled screen, and
                // every label's middle (a label's box may run past its text).
                foreach (var c in run.Driver.Drawn.Where(c => c.Kind is DrawKind.Texture))
                {
                    var r = view.ToWindow(c.Rect.Normalized());
                    Assert.True(r.Left >= view.Drawn.Left - 0.5f && r.Right <= view.Drawn.Right + 0.5f && r.Top >= -0.5f && r.Bottom <= h + 0.5f, $"{c} is at {r}, beyond the screen {view.Drawn}");
                }

                foreach (var c in run.Driver.Drawn.Where(c => c.Kind is DrawKind.Label && c.PlainText.Length > 0))
                {
                    Assert.True(view.Drawn.Contains(view.ToWindow(Anchor(c))), $"{c} lies beyond the screen {view.Drawn}");
                }

                run.Shot(Png($"throw-{w}x{h}"));
                var hud = new Rect(view.Drawn.X, 0, view.Drawn.Width, view.Drawn.Height * 0.22f);
                // Guards the test itself: had the throw ended before this point, the resize would
                // not have happened during it and the final comparison would prove nothing.
                Assert.True(RingMovement._isRingThrown, "the ring landed before the window was resized");
                Assert.True(Screenshot.MeanGrey(Png($"throw-{w}x{h}"), hud) > 20, $"no HUD at the top of the {w} × {h} window");
            }

            resized = Landing(run);
        }

        using (var run = new WindowRun(At(480, 800)))
        {
            Throw(run);
            still = Landing(run);
        }

        Assert.Equal(still.Score, resized.Score);
        // Positions are floats, so a distance below 0.02 counts as the same place, while the score
        // has to match exactly.
        Assert.True(Vector3.Distance(still.At, resized.At) < 0.02f, $"the ring came to rest at {resized.At} after the resizes and at {still.At} without them");
    }

    [XInputFact]
    public void With_every_network_filling_a_click_at_the_screen_edge_presses_the_control_there_and_one_on_the_banner_presses_nothing()
    {
        var fills = new DesktopAdNetworkSettings { LoadDelaySeconds = 0.1 };
        using var run = new WindowRun(At(1280, 720, ads: new DesktopAdSettings { Google = fills, Facebook = fills, Video = fills }));
        var d = run.Driver;
        Assert.True(d.RunUntil(() => d.Scene == SceneNames.GamePlay, 600));
        Harness.ForcedResult.CompletedTarget();
        // CardClosed stands first so that a card in the way is clicked before the buttons and
        // banner are looked for.
        Assert.True(d.RunUntil(() => CardClosed(run) && d.IsDrawn("LevelComplete/Buttons/4") && d.IsDrawn("AdCards/facebook_banner"), 1200), "no level-complete screen with a banner");
        d.RunFrames(10);
        run.Shot(Png("result-banner-1280x720"));
        var view = run.Engine.View;
        var banner = view.ToWindow(d.LastTexture("AdCards/facebook_banner").Rect);
        var submit = view.ToWindow(d.LastTexture("LevelComplete/Buttons/4").Rect.Normalized());
        var rateUs = view.ToWindow(d.LastTexture("LevelComplete/Buttons/2").Rect.Normalized());
        // Y grows downwards, so a bottom edge at or above the banner's top means no overlap.
        Assert.True(submit.Bottom <= banner.Top && rateUs.Bottom <= banner.Top, $"SUBMIT {submit} or RATE US {rateUs} lies under the banner {banner}");

        // On the banner, right under SUBMIT: the banner's click, nothing of the game's.
        var shown = d.Textures.Select(c => c.Path).ToList();
        // Three pixels below the banner's top edge, in line with SUBMIT's middle, is where a
        // control reaching too far down would take the click.
        Click(run, new Vector2(submit.Center.X, banner.Top + 3));
        run.Driver.RunFrames(20);
        Assert.Contains("Banner clicked.", Log.Lines);
        // Compares the drawn texture paths in order and number; a popup or screen opened during
        // the 20 frames would change the list.
        Assert.Equal(shown, d.Textures.Select(c => c.Path).ToList());

        // RATE US at its left edge, two pixels inside it, is RATE US.
        Click(run, new Vector2(rateUs.Left + 2, rateUs.Center.Y));
        Assert.True(XInput.FramesUntil(d, () => d.IsDrawn("rateus/exit")), "a click at RATE US's edge did not open the rate-us drop-down");
    }

    /// <summary>
    /// With Facebook set not to fill, Google's banner takes the strip. Clicks the spot SUBMIT would
    /// occupy without a banner, then shows that RATE US and SUBMIT still work.
    /// </summary>
    [XInputFact]
    public void With_Facebook_failing_a_click_on_the_Google_banner_where_SUBMIT_was_presses_nothing_and_RATE_US_and_SUBMIT_stay_pressable()
    {
        var fills = new DesktopAdNetworkSettings { LoadDelaySeconds = 0.1 };
        var fails = new DesktopAdNetworkSettings { LoadDelaySeconds = 0.1, Fill = false };
        using var run = new WindowRun(At(1280, 720, ads: new DesktopAdSettings { Google = fills, Facebook = fails, Video = fills }));
        var d = run.Driver;
        Assert.True(d.RunUntil(() => d.Scene == SceneNames.GamePlay, 600));
        Harness.ForcedResult.CompletedTarget();
        Assert.True(d.RunUntil(() => CardClosed(run) && d.IsDrawn("LevelComplete/Buttons/4") && d.IsDrawn(GoogleStrip), 1200), "no level-complete screen with Google's banner");
        Assert.False(d.IsDrawn("AdCards/facebook_banner"));
        d.RunFrames(10);
        run.Shot(Png("result-google-banner-1280x720"));
        var view = run.Engine.View;
        var banner = view.ToWindow(d.LastTexture(GoogleStrip).Rect);
        var onScreen = d.LastTexture("LevelComplete/Buttons/4").Rect.Normalized();
        var submit = view.ToWindow(onScreen);
        Assert.True(submit.Bottom <= banner.Top, $"SUBMIT {submit} lies under the banner {banner}");

        // Where SUBMIT would be if the screen took the banner's strip too: the layout at its own size in the full rectangle.
        var without = new Rect(view.Full.X + onScreen.X, view.Full.Y + onScreen.Y, onScreen.Width, onScreen.Height);
        // Moves the point down to at least 3 pixels inside the banner when SUBMIT's middle lies
        // higher; the next check confirms that it is still inside both rectangles.
        var target = new Vector2(without.Center.X, Math.Max(without.Center.Y, banner.Top + 3));
        Assert.True(without.Contains(target) && banner.Contains(target), $"SUBMIT without the strip {without} is not under the banner {banner}");
        var shown = d.Textures.Select(c => c.Path).ToList();
        Log.Clear();
        // Counted just before the click, so the wait looks for exactly one more banner line.
        var clicks = BannerClicks();
        Click(run, target);
        Assert.True(XInput.FramesUntil(d, () => BannerClicks() == clicks + 1), "the click did not reach the banner");
        d.RunFrames(20);
        Assert.Equal(shown, d.Textures.Select(c => c.Path).ToList());
        Assert.False(d.IsDrawn("SubmitPopup/edit"), "the banner's click opened the submission");

        // RATE US opens its drop-down, and once that is closed SUBMIT opens the submission.
        Click(run, view.ToWindow(d.LastTexture("LevelComplete/Buttons/2").Rect.Normalized()).Center);
        Assert.True(XInput.FramesUntil(d, () => d.IsDrawn("rateus/exit")), "RATE US did not open the rate-us drop-down");
        d.RunFrames(5);
        Click(run, view.ToWindow(d.LastTexture("rateus/exit").Rect.Normalized()).Center);
        Assert.True(XInput.FramesUntil(d, () => !d.IsDrawn("rateus/exit")), "the rate-us drop-down did not close");
        d.RunFrames(5);
        Click(run, view.ToWindow(d.LastTexture("LevelComplete/Buttons/4").Rect.Normalized()).Center);
        Assert.True(XInput.FramesUntil(d, () => d.IsDrawn("SubmitPopup/edit")), "SUBMIT did not open the submission");
    }

    private const string GoogleStrip = "AdCards/google_banner";

    private static int BannerClicks() => Log.Lines.Count(l => l.EndsWith("Google AdMob: banner clicked", StringComparison.Ordinal));

    [XInputFact]
    public void The_mouse_wheel_scrolls_the_country_list_under_the_pointer()
    {
        using var run = new WindowRun(At(480, 800));
        var d = run.Driver;
        Assert.True(d.RunUntil(() => d.Scene == SceneNames.GamePlay, 300));
        Harness.ForcedResult.CompletedTarget();
        Assert.True(d.RunUntil(() => d.IsDrawn("LevelComplete/Buttons/4"), 600), "no result screen");
        d.RunFrames(5);
        // At 480 × 800 the screen fills the window, so layout and window coordinates agree and no
        // ToWindow is needed here.
        Click(run, d.LastTexture("LevelComplete/Buttons/4").Rect.Normalized().Center);
        Assert.True(XInput.FramesUntil(d, () => d.IsDrawn("SubmitPopup/edit")), "no submission popup");
        d.RunFrames(5);
        Click(run, d.LastTexture("SubmitPopup/edit").Rect.Normalized().Center);
        Assert.True(XInput.FramesUntil(d, () => d.IsLabelDrawn("Angola")), "no country list");
        d.RunFrames(3);
        var row = d.LastLabel("Angola").Rect.Y;

        // Button 5 is the wheel turned towards the player: the list moves up, a sixteenth of the screen a notch.
        XInput.WhileFrames(d, "mousemove", "--window", run.Window, "240", "400", "click", "--repeat", "2", "--delay", "30", "5");
        // A notch is 800 / 16 = 50 units, so two move the row up by 100; the wait accepts 99 to
        // allow for rounding.
        Assert.True(XInput.FramesUntil(d, () => d.LastLabel("Angola").Rect.Y <= row - 99), $"the wheel did not scroll the list: Angola at {d.LastLabel("Angola").Rect.Y}, was {row}");
        d.RunFrames(5);
        // Checked after five more frames, so a list that kept scrolling past the two notches would
        // fail here.
        Assert.Equal(row - 100, d.LastLabel("Angola").Rect.Y, 1);
        // The pointer still rests on the list from the command before. One notch back should leave
        // the row at 50 above its start, hence the limit of 51.
        XInput.WhileFrames(d, "click", "4");
        Assert.True(XInput.FramesUntil(d, () => d.LastLabel("Angola").Rect.Y >= row - 51), "the wheel turned away did not scroll back");
    }

    /// <summary>Clicks a card's close (or skip) control while one is up; true once none is.</summary>
    private static bool CardClosed(WindowRun run)
    {
        var d = run.Driver;
        if (!d.IsLabelDrawn(AdStage.AdvertisementMark))
        {
            return true;
        }

        // Prefers the close control and falls back to skip when close is not drawn.
        var close = d.LastLabel(d.IsLabelDrawn(AdStage.CloseText) ? AdStage.CloseText : AdStage.SkipText).Rect.Normalized().Center;
        Click(run, run.Engine.View.ToWindow(close));
        XInput.FramesUntil(d, () => !d.IsLabelDrawn(AdStage.AdvertisementMark));
        // False even after a successful close, so the caller's wait checks again and can meet a
        // further card; if this one stayed up, it is clicked once more.
        return false;
    }

    /// <summary>
    /// The point is in window pixels, not layout units.
    /// </summary>
    private static void Click(WindowRun run, Vector2 at) => XInput.Click(run.Driver, run.Window, at);
}
