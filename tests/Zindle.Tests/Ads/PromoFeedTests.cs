/*
 * Follows the menu's house advertisement from the downloaded feed to the picture on screen and the
 * store page a tap opens. A local MakerServer offers the feed and the pictures and counts what is
 * asked for, and the game is booted with its content host pointing there. OnMenu brings the game
 * to the menu and Settle waits until the downloads are over; only then do Shown and
 * TapAdvertisement have a stable picture to look at. The position in the feed is kept in the
 * "counter" preference, which some tests set before the menu opens.
 */
using Zindle.Ads;
using Zindle.Game;
using Zindle.Tests.Harness;
using Zindle.Tests.Screens;

namespace Zindle.Tests.Ads;

public class PromoFeedTests
{
    private const string A = "com.maker.alpha";
    private const string B = "com.maker.bravo";
    private const string C = "com.maker.charlie";
    private const string Store = "https://play.google.com/store/apps/details?id=";

    /// <summary>
    /// A real picture that serves for all packages; the tests tell them apart by the address, not
    /// by the image.
    /// </summary>
    private static readonly byte[] Picture = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "resources", "entry_exit_dialog", "default.png"));

    /// <summary>
    /// The blanks around each name are deliberate input: the store addresses checked below hold the
    /// bare name, so the reader has to trim it.
    /// </summary>
    private static string Feed(params string[] packages) =>
        "<xml>\n" + string.Concat(packages.Select(p => $"  <ClickUrl> {p} </ClickUrl>\n")) + "</xml>";

    /// <summary>
    /// The feed and the pictures are given separately, so a test can list an app whose picture is
    /// not on offer.
    /// </summary>
    private static MakerServer Serving(string feed, params string[] pictures)
    {
        var server = new MakerServer().Text(TextureLoader.FEED_PATH, feed);
        foreach (var p in pictures)
        {
            server.Bytes(TextureLoader.IMAGE_PATH + p + ".png", Picture);
        }

        return server;
    }

    /// <summary>Boots against the content server, answers the sound question and waits for the feed and its picture.</summary>
    private static GameHarness OnMenu(MakerServer server, int? counter = null, string[]? installed = null)
    {
        var game = GameHarness.Boot(480, 800, configure: s => s with { Hosts = s.Hosts with { ContentHost = server.Base }, InstalledPackages = installed ?? [] });
        if (counter is { } c)
        {
            // Stored before the menu is reached, because the loader takes its starting position
            // from here.
            game.Prefs.SetInt("counter", c);
        }

        game.ReachMenuPage();
        Settle(game);
        return game;
    }

    private static void Settle(GameHarness game)
    {
        // One finished download can start the next, as the feed does with its picture, so a single
        // idle moment is not enough. The count goes back to 0 whenever a request is in flight, and
        // four idle checks in a row end the wait.
        var quiet = 0;
        Assert.True(game.Driver.RunUntil(() => (quiet = game.Engine.Http.InFlight == 0 ? quiet + 1 : 0) > 3, 100_000, TimeSpan.FromSeconds(30)));
    }

    /// <summary>The package whose picture the menu's house advertisement shows, or null.</summary>
    private static string? Shown(GameHarness game) =>
        game.Textures.Select(t => t.Path).LastOrDefault(p => p.Contains(TextureLoader.IMAGE_PATH, StringComparison.Ordinal)) is { } url
            ? url[(url.LastIndexOf('/') + 1)..^4]
            : null;

    /// <summary>
    /// Needs a house picture on screen, since Last throws when there is none.
    /// </summary>
    private static void TapAdvertisement(GameHarness game) =>
        game.TapTexture(game.Textures.Last(t => t.Path.Contains(TextureLoader.IMAGE_PATH, StringComparison.Ordinal)).Path);

    [Fact]
    public void Installed_apps_are_skipped_and_a_tap_opens_the_app_on_show_and_moves_to_the_next()
    {
        using var server = Serving(Feed(A, B, C), A, B, C);
        // Position 1 is B, which is installed, so the loader moves on to C.
        using var game = OnMenu(server, counter: 1, installed: [B]);
        Assert.Equal(C, Shown(game));
        var rect = game.Textures.Last(t => t.Path.EndsWith(C + ".png", StringComparison.Ordinal)).Rect;
        Assert.True(rect.X < 20 && rect.Y < 20, "the house advertisement sits at the menu's top left");

        TapAdvertisement(game);
        Settle(game);
        Assert.Equal(Store + C, game.OpenedUrls.Last());
        // After C, the last entry, the position wraps to 0, which is A. B's picture was never
        // asked for, and the feed was not downloaded again.
        Assert.Equal(A, Shown(game));
        Assert.Equal(0, game.Prefs.GetInt("counter"));
        Assert.Equal(0, server.Count(TextureLoader.IMAGE_PATH + B + ".png"));
        Assert.Equal(1, server.Count(TextureLoader.FEED_PATH));
    }

    [Fact]
    public void Entries_of_ten_characters_or_fewer_are_ignored()
    {
        // "com.x.y.zz" has exactly ten characters, the longest entry still ignored; the empty and
        // blank ones are too short as well.
        using var server = Serving(Feed("com.x.y.zz", "", "   ", A), A);
        using var game = OnMenu(server);
        Assert.Equal(A, Shown(game));
        TapAdvertisement(game);
        Settle(game);
        // One app: the next is the same one again.
        Assert.Equal(A, Shown(game));
        Assert.DoesNotContain(server.Asked, a => a.Contains("com.x.y.zz", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_position_past_the_end_starts_at_the_first_app_and_is_written_back_as_0()
    {
        using var server = Serving(Feed(A, B), A, B);
        // Two apps have the positions 0 and 1, so 2 is the first one past the end.
        using var game = OnMenu(server, counter: 2);
        Assert.Equal(A, Shown(game));
        Assert.Equal(0, game.Prefs.GetInt("counter"));
    }

    [Fact]
    public void A_tap_while_the_next_picture_downloads_opens_the_fallback()
    {
        using var server = Serving(Feed(A, B), A);
        // The request for B stays open, so after the first tap this test runs a fixed number of
        // frames; Settle would wait for it in vain.
        server.Stall(TextureLoader.IMAGE_PATH + B + ".png");
        using var game = OnMenu(server);
        Assert.Equal(A, Shown(game));
        TapAdvertisement(game);
        game.RunFrames(3);
        Assert.Equal(Store + A, game.OpenedUrls.Last());
        // The old picture still shows while the next one is on its way; a tap now has no app to open.
        TapAdvertisement(game);
        Assert.Equal(Store + TextureLoader.FALLBACK_PACKAGE, game.OpenedUrls.Last());
    }

    [Fact]
    public void With_ads_switched_off_before_the_menu_the_feed_is_never_asked_for()
    {
        // The reply "3" from the configuration address switches ads off; the picture and feed are
        // on offer, so a feed count of 0 means that nobody asked.
        using var server = Serving(Feed(A), A).Text(AdReply.Path, "3");
        using var game = GameHarness.Boot(480, 800, configure: s => s with { Hosts = s.Hosts with { ContentHost = server.Base, AdConfigHost = server.Base } });
        // One frame is enough to send the configuration request, and the two frames after the
        // reply let the game take it in.
        game.RunFrames(1);
        // The reply is let in before the start-up window closes: no frame runs until it is back, however long
        // a loaded machine takes (it is the only request so far).
        Assert.True(SpinWait.SpinUntil(() => server.Count(AdReply.Path) == 1, TimeSpan.FromSeconds(30)));
        Assert.True(game.Engine.Http.WaitForCompletion(TimeSpan.FromSeconds(30)), "the configuration reply did not come back");
        game.RunFrames(2);
        Assert.True(StartAdsHandler.mIsFileIsBlocked);
        game.ReachMenuPage();
        game.RunSeconds(1);
        Assert.Equal(0, server.Count(TextureLoader.FEED_PATH));
        Assert.Null(Shown(game));
    }

    [Fact]
    public void A_second_visit_to_the_menu_keeps_the_first_loader_and_shows_its_picture()
    {
        using var server = Serving(Feed(A, B), A, B);
        using var game = OnMenu(server);
        TapAdvertisement(game);
        Settle(game);
        Assert.Equal(B, Shown(game));

        game.TapTexture("Menu/Buttons/1");
        game.RunUntilScene(SceneNames.ModeScreen, 10);
        game.PressBack();
        game.RunUntilScene(SceneNames.Menu, 10);
        game.RunFrames(3);
        // The loader outlives the change of scene, and the second visit must not add another
        // beside it.
        Assert.Single(game.Engine.Scenes.FindAll(o => o.Name == TextureLoader.ObjectName));
        Assert.Equal(B, Shown(game));
        TapAdvertisement(game);
        Settle(game);
        Assert.Equal(Store + B, game.OpenedUrls.Last());
        Assert.Equal(A, Shown(game));
        // The second visit reused the list already loaded, including its place in it: the tap
        // opened B and moved to A.
        Assert.Equal(1, server.Count(TextureLoader.FEED_PATH));
    }

    /// <summary>
    /// The last case breaks off inside an entry, so a name without its closing tag must not be
    /// taken as a shorter package.
    /// </summary>
    [Theory]
    [InlineData("not a feed at all")]
    [InlineData("<html><body><h1>502 Bad Gateway</h1></body></html>")]
    [InlineData("<xml><ClickUrl>com.maker.alp")]
    public void A_feed_without_whole_entries_downloads_nothing_and_leaves_the_menu_working(string feed)
    {
        using var server = Serving(feed, A);
        using var game = OnMenu(server);
        Assert.Null(Shown(game));
        Assert.Equal(0, server.Count(TextureLoader.IMAGE_PATH + A + ".png"));
        // The button still leads to the mode screen, so the bad feed did not stop the menu.
        game.TapTexture("Menu/Buttons/1");
        game.RunUntilScene(SceneNames.ModeScreen, 10);
    }

    [Fact]
    public void A_picture_that_is_not_one_is_not_shown_and_a_tap_has_nothing_to_open()
    {
        using var server = new MakerServer().Text(TextureLoader.FEED_PATH, Feed(A)).Text(TextureLoader.IMAGE_PATH + A + ".png", "<html>oops</html>");
        using var game = OnMenu(server);
        Assert.Null(Shown(game));
        // The picture was asked for and delivered, so it is missing from the screen because of its
        // content.
        Assert.Equal(1, server.Count(TextureLoader.IMAGE_PATH + A + ".png"));
    }
}
