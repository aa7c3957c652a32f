/*
 * Boots the whole game against a local server that plays the advertisement configuration host,
 * then checks what the reply changed. Results land in two places: static fields, which Memory
 * gathers into one tuple, and stored preferences, which outlive a run when the data folder is
 * reused. BootWith returns once the reply has been received, so a test can assert straight away.
 * The tuple ("uag", 11, 3, 7, false) recurs throughout as the built-in state, meaning that the
 * reply changed none of those five values.
 */
using Zindle.Ads;
using Zindle.Game;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Ads;

public class AdConfigurationTests
{
    /// <summary>Boots against a server that answers the configuration request with that body, and waits for it.</summary>
    private static GameHarness BootWith(MakerServer server, string? dataDir = null, bool testMode = false)
    {
        // Counted from the present total because one server may serve several boots in a test; the
        // second boot waits for request two.
        var asked = server.Count(AdReply.Path) + 1;
        var game = GameHarness.Boot(dataDir: dataDir, configure: s => s with { Hosts = s.Hosts with { AdConfigHost = server.Base }, AdTestMode = testMode });
        // Both conditions are needed: nothing is in flight before the request is sent, and the
        // server counts a request before the game has its reply.
        Assert.True(game.RunUntil(() => server.Count(AdReply.Path) == asked && game.Engine.Http.InFlight == 0, 600));
        // Leaves the game a little time to act on the finished reply before the test looks.
        game.RunFrames(2);
        return game;
    }

    /// <summary>
    /// The values are static, so they describe the latest boot in the process and not a particular
    /// harness.
    /// </summary>
    private static (string Priority, int Share, int Cap, int Wait, bool Off) Memory() =>
        (StartAdsHandler.mPriorityOfAdsProvider, StartAdsHandler.mGoogleShowPercentage, StartAdsHandler.MAX_VIDEO_COUNTER,
            StartAdsHandler.ADS_WAIT_TIME, StartAdsHandler.mIsFileIsBlocked);

    [Fact]
    public void The_request_names_the_package_and_version_in_order()
    {
        using var server = new MakerServer().Text(AdReply.Path, "4");
        using var game = BootWith(server);
        // Single also proves that one boot asks only once.
        Assert.Equal(AdReply.Path + "?urlversion=1&p=com.zindle.ringtoss&v=1.0.0&xml=1", server.Asked.Single());
    }

    /// <summary>
    /// A lone 3 blocks advertisements even with white space around it, but "34" does not, so the
    /// body is not merely searched for a 3. The last row carries share 4 and order "gau", and
    /// neither is taken.
    /// </summary>
    [Theory]
    [InlineData(" \n3\t ", "uag", 11, 3, 7, true)]
    [InlineData("34", "uag", 11, 3, 7, false)]
    [InlineData("4", "uag", 11, 3, 7, false)]
    [InlineData("<html><body>ShowPerc</body></html>", "uag", 11, 3, 7, false)]
    [InlineData("<IsCheckUpdate>0</IsCheckUpdate><ShowPerc>4</ShowPerc><adpriority>gau</adpriority>", "uag", 11, 3, 7, false)]
    public void Short_and_refused_replies(string body, string priority, int share, int cap, int wait, bool off)
    {
        using var server = new MakerServer().Text(AdReply.Path, body);
        using var game = BootWith(server);
        Assert.Equal((priority, share, cap, wait, off), Memory());
        Assert.False(game.Prefs.HasKey("GOOGLE_AD"));
        Assert.False(game.Prefs.HasKey("ADS_PROVIDER_PRIORITY"));
    }

    [Fact]
    public void A_full_reply_sets_memory_and_stores_ids_and_switches()
    {
        using var server = new MakerServer().Text(AdReply.Path, AdReply.Xml());
        using var game = BootWith(server);
        Assert.Equal(("gau", 4, 5, 2, false), Memory());
        Assert.False(StartAdsHandler.mIsShowAdOnSwitch);
        Assert.False(GoogleAdBanner.mIsShowOnGoogleAdmobBanner);
        Assert.Equal(AdReply.GoogleId, game.Prefs.GetString("GOOGLE_AD"));
        Assert.Equal(AdReply.BannerId, game.Prefs.GetString("GOOGLE_BANNER_ID"));
        Assert.Equal(AdReply.FacebookId, game.Prefs.GetString("FACEBOOK_ID"));
        Assert.Equal("0", StartAdsHandler.IsShowFacebook());
        Assert.True(StartAdsHandler.IsWaitForGoogleAd());
        Assert.Equal(0, StartAdsHandler.IsShowFbOnStart());
        // The reply's share of 4 selects "facebook"; the switch-over lies between 5 and 6, as
        // The_share_names_the_provider_priority shows.
        Assert.Equal("facebook", game.Prefs.GetString("ADS_PROVIDER_PRIORITY"));
        Assert.Contains("showPercengate  4", game.LogLines);
        Assert.Contains("Show Ad On App OpenFalse", game.LogLines);
    }

    [Fact]
    public void A_reply_without_the_priority_tail_stores_ids_and_switches_and_leaves_order_cap_and_cool_down()
    {
        using var server = new MakerServer().Text(AdReply.Path,
            AdReply.Xml(("adpriority", null), ("ucounter", null), ("adswaittime", null), ("IsShowAdOnSwitch", null)));
        using var game = BootWith(server);
        // Only the share of 4 comes from the reply here. The order, cap 3 and cool-down 7 are the
        // built-in values, where the full reply gives "gau", 5 and 2.
        Assert.Equal(("uag", 4, 3, 7, false), Memory());
        Assert.True(StartAdsHandler.mIsShowAdOnSwitch);
        Assert.False(GoogleAdBanner.mIsShowOnGoogleAdmobBanner);
        Assert.Equal(AdReply.GoogleId, game.Prefs.GetString("GOOGLE_AD"));
        Assert.Equal("0", StartAdsHandler.IsShowFacebook());
    }

    /// <summary>
    /// "agau" passes because it contains "gau", and it is kept with its extra letter; "u000" passes
    /// through "000". "xyz" and "gu" hold no accepted group, so the built-in "uag" stays.
    /// </summary>
    [Theory]
    [InlineData("xyz", "uag")]
    [InlineData("gu", "uag")]
    [InlineData("agau", "agau")]
    [InlineData("u000", "u000")]
    [InlineData("gua", "gua")]
    public void The_priority_is_taken_whole_when_it_contains_an_accepted_group(string value, string order)
    {
        using var server = new MakerServer().Text(AdReply.Path, AdReply.Xml(("adpriority", value)));
        using var game = BootWith(server);
        // The log is passed as the failure message, which Assert.Equal would not allow.
        Assert.True(order == StartAdsHandler.mPriorityOfAdsProvider, string.Join("\n", game.LogLines));
        // The cap of 5 is taken in every row, so a refused order does not stop the values after
        // it.
        Assert.Equal(5, StartAdsHandler.MAX_VIDEO_COUNTER);
    }

    [Theory]
    [InlineData("5", "facebook")]
    [InlineData("6", "google")]
    public void The_share_names_the_provider_priority(string share, string provider)
    {
        using var server = new MakerServer().Text(AdReply.Path, AdReply.Xml(("ShowPerc", share)));
        using var game = BootWith(server);
        Assert.Equal(provider, game.Prefs.GetString("ADS_PROVIDER_PRIORITY"));
    }

    [Fact]
    public void Ids_of_ten_characters_or_fewer_are_not_stored()
    {
        // "ca-app-pub" has exactly ten characters and is dropped; the trailing hyphen makes the
        // banner id eleven, which is enough.
        using var server = new MakerServer().Text(AdReply.Path,
            AdReply.Xml(("GoogleFullAd", "ca-app-pub"), ("FbUnitId", ""), ("GoogleBannerAd", "ca-app-pub-")));
        using var game = BootWith(server);
        Assert.False(game.Prefs.HasKey("GOOGLE_AD"));
        Assert.False(game.Prefs.HasKey("FACEBOOK_ID"));
        Assert.Equal("ca-app-pub-", game.Prefs.GetString("GOOGLE_BANNER_ID"));
    }

    [Fact]
    public void A_bad_number_before_the_tail_stores_nothing_but_keeps_the_banner_order()
    {
        using var server = new MakerServer().Text(AdReply.Path, AdReply.Xml(("IsShowFBonStart", "one")));
        using var game = BootWith(server);
        // The share stays at 11 although the reply holds a valid one, so a number that fails to
        // parse keeps the earlier values from being applied too. The failure is logged and does
        // not end the game.
        Assert.Equal(("uag", 11, 3, 7, false), Memory());
        Assert.False(game.Prefs.HasKey("GOOGLE_AD"));
        Assert.Contains(game.LogLines, l => l.StartsWith("Exception is ", StringComparison.Ordinal));
    }

    [Fact]
    public void Test_mode_ignores_the_stored_ids()
    {
        using var server = new MakerServer().Text(AdReply.Path, AdReply.Xml());
        var dir = Path.Combine(Path.GetTempPath(), "zindle-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first game is disposed before the second opens the same folder, and its normal
            // run shows the stored id in use.
            using (BootWith(server, dir))
            {
                Assert.Equal(AdReply.GoogleId, StartAdsHandler.GetGoogleId());
            }

            using var game = BootWith(server, dir, testMode: true);
            // The real id is still in the preferences; test mode changes only what the getters
            // return.
            Assert.Equal(AdReply.GoogleId, game.Prefs.GetString("GOOGLE_AD"));
            Assert.Equal(TarqAdsId.GOOGLE_INTERESTITIAL_TEST, StartAdsHandler.GetGoogleId());
            Assert.Equal(TarqAdsId.GOOGLE_BANNER_TEST, StartAdsHandler.GetGoogleBannerId());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Every_start_begins_with_the_built_in_order_share_cap_and_cool_down_and_keeps_the_stored_ids()
    {
        using var server = new MakerServer().Text(AdReply.Path, AdReply.Xml(("adpriority", "000"), ("ShowPerc", "2")));
        var dir = Path.Combine(Path.GetTempPath(), "zindle-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (BootWith(server, dir))
            {
                Assert.Equal(("000", 2, 5, 2, false), Memory());
            }

            // Replaces the body served for the same path, so the second boot is told to block
            // advertisements.
            server.Text(AdReply.Path, "3");
            using (BootWith(server, dir))
            {
                Assert.True(StartAdsHandler.mIsFileIsBlocked);
            }

            // This boot is not pointed at the test server, so neither earlier reply can be
            // delivered again. The order, share and block seen before must be gone, while the
            // Google id from the first boot is still read from the folder.
            using var game = GameHarness.Boot(dataDir: dir);
            Assert.Equal(("uag", 11, 3, 7, false), Memory());
            Assert.True(GoogleAdBanner.mIsShowOnGoogleAdmobBanner);
            Assert.Equal(AdReply.GoogleId, StartAdsHandler.GetGoogleId());
            game.RunUntilScene(SceneNames.Menu);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    public void A_server_error_leaves_the_defaults(int status)
    {
        // The body is a complete, valid configuration, so only the status can explain why nothing
        // is taken from it.
        using var server = new MakerServer().Text(AdReply.Path, AdReply.Xml(), status);
        using var game = BootWith(server);
        Assert.Equal(("uag", 11, 3, 7, false), Memory());
        Assert.False(game.Prefs.HasKey("GOOGLE_AD"));
    }
}
