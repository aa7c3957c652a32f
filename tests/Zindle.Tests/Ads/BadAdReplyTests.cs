/*
 * Feeds the advertisement configuration with replies that are random, cut short, garbage,
 * oversized, stalled or late, and checks that the game stays playable. One test calls ApplyReply
 * on the StartAdsHandler directly; the others point AdConfigHost at a local MakerServer, boot a
 * game and wait until no request is in flight. The outcome is read from static fields of
 * StartAdsHandler and from the stored GOOGLE_AD preference. An order of "uag", a wait time of 7
 * and no GOOGLE_AD key mean that no reply was applied.
 */
using System.Text;
using Zindle.Ads;
using Zindle.Game;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Ads;

public class BadAdReplyTests
{
    /// <summary>
    /// Joined at random, these give text that is nearly markup: half tags, known names without
    /// values, unclosed CDATA. The number 99999999999 is larger than an int can hold (2147483647),
    /// so number parsing meets an overflow too.
    /// </summary>
    private static readonly string[] Fragments =
    [
        "<", ">", "</", "/>", "ShowPerc", "IsCheckUpdate", "adpriority", "ucounter", "adswaittime", "GoogleFullAd", "FbUnitId",
        "IsShowFB", "BannerPriority", "IsShowAdOnSwitch", "1", "0", "-", "99999999999", "3", "4", " ", "\n", "gau", "000", "a",
        "é", "\0", "<ShowPerc>", "</ShowPerc>", "<IsCheckUpdate>1</IsCheckUpdate>", "&amp;", "<![CDATA[", "]]>",
    ];

    [Fact]
    public void Any_reply_text_is_handled_without_an_exception_and_leaves_settings_the_game_can_use()
    {
        using var game = GameHarness.Boot();
        var handler = RequestTarqAdsFull.GetInstance()!.GameObject.GetComponent<StartAdsHandler>()!;
        // The fixed seed makes the same 1500 texts on each run, so a failing one can be
        // reproduced.
        var random = new Random(20261223);
        for (var i = 0; i < 1500; i++)
        {
            var text = new StringBuilder();
            // The upper bound is exclusive, giving 0 to 39 pieces; with 0 the handler gets an
            // empty reply.
            var pieces = random.Next(0, 40);
            for (var p = 0; p < pieces; p++)
            {
                // About one piece in four is a single raw character below U+3000, control
                // characters included; the rest come from the fragments.
                text.Append(random.Next(4) == 0 ? (char)random.Next(0, 0x3000) : Fragments[random.Next(Fragments.Length)]);
            }

            handler.ApplyReply(text.ToString());
            Assert.False(string.IsNullOrEmpty(StartAdsHandler.mPriorityOfAdsProvider));
        }

        // Whatever order was stored, a request still ends with its handler run.
        StartAdsHandler.mIsFileIsBlocked = false;
        // No letter of "uag" or "gau" is in this order, and the blocked flag was cleared first
        // because a random reply may have set it.
        StartAdsHandler.mPriorityOfAdsProvider = "z";
        game.RunUntilScene(SceneNames.Menu);
        var ran = 0;
        RequestTarqAdsFull._mClosedAd += () => ran++;
        RequestTarqAdsFull.GetInstance()!.ShowInterstitial(1);
        game.RunFrames(2);
        Assert.Equal(1, ran);
    }

    public static TheoryData<string> CutReplies()
    {
        var full = AdReply.Xml();
        var cuts = new TheoryData<string>();
        // The cuts fall after the first character, after 20, two characters past the name ShowPerc
        // (8 letters, cut at +10), three past adpriority (10 letters, cut at +13), and 30 before
        // the end.
        foreach (var at in new[] { 1, 20, full.IndexOf("ShowPerc", StringComparison.Ordinal) + 10, full.IndexOf("adpriority", StringComparison.Ordinal) + 13, full.Length - 30 })
        {
            cuts.Add(full[..at]);
        }

        return cuts;
    }

    [Theory]
    [MemberData(nameof(CutReplies))]
    public void A_truncated_reply_leaves_a_game_that_reaches_the_menu(string body)
    {
        using var server = new MakerServer().Text(AdReply.Path, body);
        using var game = GameHarness.Boot(configure: s => s with { Hosts = s.Hosts with { AdConfigHost = server.Base } });
        game.RunUntilScene(SceneNames.Menu);
        // Waiting for both the served request and an empty queue makes sure the reply has come in
        // before the settings are read.
        Assert.True(game.RunUntil(() => server.Count(AdReply.Path) == 1 && game.Engine.Http.InFlight == 0, 600));
        Assert.False(StartAdsHandler.mIsFileIsBlocked);
        // A wait time of 7 is the value left when nothing is applied. Apart from 2 nothing else
        // passes, so a number made from half-read text would fail here.
        Assert.True(StartAdsHandler.ADS_WAIT_TIME is 7 or 2);
    }

    [Fact]
    public void Garbage_html_and_a_huge_reply_change_nothing()
    {
        var garbage = new byte[4096];
        new Random(7).NextBytes(garbage);
        // The text opens with a complete reply whose order is "000", then runs on for 9 MiB, so an
        // order taken from it would show in the check against "uag".
        var huge = new StringBuilder(AdReply.Xml(("adpriority", "000")));
        huge.Append('x', 9 * 1024 * 1024);
        foreach (var serve in new Action<MakerServer>[]
        {
            s => s.Bytes(AdReply.Path, garbage),
            s => s.Text(AdReply.Path, "<!DOCTYPE html><html><head><title>502</title></head><body><h1>Bad gateway</h1><p>ShowPerc</p></body></html>"),
            s => s.Text(AdReply.Path, huge.ToString()),
        })
        {
            // Each case has its own server and game, disposed at the end of the pass, the game
            // before the server it talks to.
            using var server = new MakerServer();
            serve(server);
            using var game = GameHarness.Boot(configure: s => s with { Hosts = s.Hosts with { AdConfigHost = server.Base } });
            Assert.True(game.RunUntil(() => server.Count(AdReply.Path) == 1 && game.Engine.Http.InFlight == 0, 600));
            game.RunUntilScene(SceneNames.Menu);
            Assert.Equal("uag", StartAdsHandler.mPriorityOfAdsProvider);
            Assert.False(game.Prefs.HasKey("GOOGLE_AD"));
        }
    }

    [Fact]
    public void A_stalled_server_does_not_hold_the_game_and_its_time_out_changes_nothing()
    {
        using var server = new MakerServer().Stall(AdReply.Path);
        using var game = GameHarness.Boot(configure: s => s with { Hosts = s.Hosts with { AdConfigHost = server.Base }, HttpTimeoutSeconds = 1 });
        game.RunUntilScene(SceneNames.Menu, 40);
        // The request is still open on the menu, which proves that the start-up did not wait for
        // it.
        Assert.Equal(1, game.Engine.Http.InFlight);
        Assert.True(game.Driver.RunUntil(() => game.Engine.Http.InFlight == 0, 600, TimeSpan.FromSeconds(10)));
        game.RunFrames(2);
        Assert.Contains("Request timeout", game.LogLines);
        Assert.Equal(("uag", 7), (StartAdsHandler.mPriorityOfAdsProvider, StartAdsHandler.ADS_WAIT_TIME));
    }

    [Fact]
    public void A_reply_that_comes_after_the_menu_has_opened_is_still_applied()
    {
        // The reply is held until the menu is open, rather than sent after a pause a loaded machine may outlast.
        var menuOpen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var server = new MakerServer().HeldUntil(AdReply.Path, AdReply.Xml(), menuOpen.Task);
        using var game = GameHarness.Boot(configure: s => s with { Hosts = s.Hosts with { AdConfigHost = server.Base } });
        game.RunUntilScene(SceneNames.Menu, 40);
        Assert.Equal(1, game.Engine.Http.InFlight);
        // Only now may the server answer. The source runs its continuations asynchronously, so the
        // sending does not happen inside this call and the test has to wait for it below.
        menuOpen.SetResult();
        Assert.True(game.Driver.RunUntil(() => game.Engine.Http.InFlight == 0, 600, TimeSpan.FromSeconds(30)));
        game.RunFrames(2);
        Assert.Equal("gau", StartAdsHandler.mPriorityOfAdsProvider);
        Assert.Equal(AdReply.GoogleId, game.Prefs.GetString("GOOGLE_AD"));
    }
}
