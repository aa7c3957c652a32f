/*
 * Covers the board's main behaviour from the outside: what it draws, what it stores and which
 * requests it sends, in order. Most tests fill a LeaderboardStub with list text, boot the game on
 * it, open the board and let it settle before reading labels, textures and the stub's received
 * requests. A list answers first, then flags are fetched one entry after another, each as a link
 * request followed by an image request. Preferences given to Boot supply the player's own name and
 * bests.
 */
using System.Text.RegularExpressions;
using Zindle.Game;
using Zindle.Tests.Harness;
using Zindle.Tests.Screens;
using static Zindle.Tests.Leaderboard.LeaderboardScenes;

namespace Zindle.Tests.Leaderboard;

/// <summary>
/// Where a test has both a stub and a game, the stub is declared first. Using declarations are
/// disposed in reverse order, so the game shuts down while its server still exists.
/// </summary>
public class ScoreBoardTests
{
    [Fact]
    public void With_no_server_the_board_shows_its_not_found_lines_and_no_more_button()
    {
        using var game = Boot(Unreachable());
        OpenBoard(game);
        Assert.True(game.IsLabelDrawn(" Name : Not Found"));
        Assert.True(game.IsLabelDrawn(" Country : Not Found"));
        Assert.True(game.IsLabelDrawn(" Score : 0"));
        Assert.False(game.IsDrawn("ScoreScreen/more"));
        Assert.True(game.IsDrawn("ScoreScreen/edit"));
        // One of the two lines belongs to the top entry, the other to the player, who has no
        // stored name here.
        Assert.Equal(2, game.Labels.Count(l => l.PlainText == " Name : Not Found"));
        Assert.Contains(game.LogLines, l => l.StartsWith("Exception is ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_top_entry_shows_with_its_flag_and_the_requests_are_those_of_the_protocol()
    {
        // "New Zealand" is drawn with a space but requested as "New_Zealand", and "ann lee" is
        // capitalised only in its first letter.
        using var stub = new LeaderboardStub();
        stub.Lists["zindle_classic_mode"] = Record("ann lee", "New Zealand", 120) + Record("Al", "India", 90);
        using var game = Boot(stub.Base, p => p.SetInt("scoreCLASSIC_MODE", 40));
        OpenBoard(game);

        Assert.True(game.IsLabelDrawn(" Name : Ann lee"));
        Assert.True(game.IsLabelDrawn(" Country : New Zealand"));
        Assert.True(game.IsLabelDrawn(" Score : 120"));
        Assert.True(game.IsLabelDrawn(" Score : 40"));
        Assert.True(game.IsDrawn("ScoreScreen/more"));
        var flag = game.LastTexture(stub.FlagAddress("New_Zealand"));
        Assert.Equal(new Rect(498, 373, 126, 134), Rounded(flag.Rect));

        var received = stub.Received.ToArray();
        Assert.Matches(ListRequest("zindle_classic_mode"), received[0]);
        Assert.Matches(@"^/CountryFlag/Getflag\.aspx\?country=New_Zealand&count=\d+(\.\d+)?$", received[1]);
        Assert.Equal("/flags/New_Zealand.png", received[2]);
        // India's link comes only after New Zealand's image, so the flags are fetched in turn and
        // not side by side.
        Assert.Matches(@"^/CountryFlag/Getflag\.aspx\?country=India&count=", received[3]);
        // One list request plus a link and an image for each of two entries: 1 + 2 × 2 = 5. A
        // sixth would mean that something was asked for twice.
        Assert.Equal(5, received.Length);
    }

    [Fact]
    public void The_time_tab_reads_the_time_best_and_asks_for_the_time_list_while_the_game_stays_classic()
    {
        using var stub = new LeaderboardStub();
        stub.Lists["zindle_classic_mode"] = Record("Classy", "Chad", 50);
        stub.Lists["zindle_time_mode"] = Record("Timo", "Peru", 77);
        using var game = Boot(stub.Base, p =>
        {
            p.SetInt("scoreCLASSIC_MODE", 11);
            p.SetInt("scoreTIME_MODE", 22);
        });
        OpenBoard(game);
        Assert.True(game.IsDrawn("ScoreScreen/Mode/1"));
        Assert.True(game.IsDrawn("ScoreScreen/Title/1"));

        game.TapTexture("ScoreScreen/Mode/2p");
        Settle(game);
        Assert.Matches(ListRequest("zindle_time_mode"), stub.Received.First(r => r.Contains("zindle_time_mode", StringComparison.Ordinal)));
        Assert.True(game.IsLabelDrawn(" Name : Timo"));
        Assert.True(game.IsLabelDrawn(" Score : 22"));
        Assert.True(game.IsDrawn("ScoreScreen/Title/2"));
        Assert.True(game.IsDrawn("ScoreScreen/Mode/1p"));
        Assert.Equal(GameModel.GAME_MODE.CLASSIC_MODE, GameModel._GameMode);

        // The selected tab takes no input.
        var before = stub.Received.Count;
        game.TapTexture("ScoreScreen/Mode/2");
        Settle(game);
        Assert.Equal(before, stub.Received.Count);
    }

    [Fact]
    public void A_list_that_answers_after_a_newer_request_is_dropped()
    {
        using var stub = new LeaderboardStub();
        // Keeps the classic list unanswered until SetResult, so the target list, asked for later,
        // arrives first.
        var gate = new TaskCompletionSource();
        stub.Held["zindle_classic_mode"] = gate;
        stub.Lists["zindle_classic_mode"] = Record("Classy", "Chad", 50);
        stub.Lists["zindle_target_mode"] = Record("Targo", "Peru", 33);
        using var game = Boot(stub.Base);
        game.TapTexture("Menu/Buttons/3");
        // Lets the board send the classic request before the tab is pressed; otherwise there would
        // be no older reply to drop.
        game.RunFrames(2);
        game.TapTexture("ScoreScreen/Mode/3p");
        Assert.True(game.RunUntil(() => game.IsLabelDrawn(" Name : Targo"), 600));

        gate.SetResult();
        // Waits until the late list has been handled, so the checks after it do not pass merely
        // because it is still on its way.
        Assert.True(game.Driver.RunUntil(() => game.LogLines.Any(l => l.Contains("replaced list dropped", StringComparison.Ordinal)), 600));
        Settle(game);
        Assert.True(game.IsLabelDrawn(" Name : Targo"));
        Assert.False(game.IsLabelDrawn("Classy"));
    }

    [Fact]
    public void The_list_view_shows_a_row_with_its_flag_for_each_entry_and_the_back_key_returns()
    {
        using var stub = new LeaderboardStub();
        stub.Lists["zindle_classic_mode"] = Record("Ann", "Chad", 90) + Record("Bo", "Peru", 80) + Record("Cy", "Mali", 70);
        using var game = Boot(stub.Base);
        OpenBoard(game);
        game.TapTexture("ScoreScreen/more");
        game.RunFrames(1);

        foreach (var (name, country, score) in new[] { ("Ann", "Chad", "90"), ("Bo", "Peru", "80"), ("Cy", "Mali", "70") })
        {
            var row = game.LastLabel(name);
            Assert.True(game.IsLabelDrawn(country));
            Assert.Contains(game.Labels, l => l.PlainText == score);
            var flag = game.LastTexture(stub.FlagAddress(country));
            Assert.InRange(row.Rect.Y - flag.Rect.Y, 0, flag.Rect.Height);
        }

        Assert.Equal(3, game.Labels.Count(l => l.PlainText.StartsWith("_____", StringComparison.Ordinal)));
        // The list view replaces the board, background included. The first back press returns to
        // the board and only the second leaves for the menu.
        Assert.False(game.IsDrawn("ScoreScreen/bg"));

        game.PressBack();
        game.RunFrames(1);
        Assert.True(game.IsDrawn("ScoreScreen/bg"));
        game.PressBack();
        // Read with no frame in between: the scene value has already changed when PressBack
        // returns, while the drawing is checked a few frames later.
        Assert.Equal(GameModel.GameScene.Menu, GameModel._GameScene);
        game.RunFrames(3);
        Assert.False(game.IsDrawn("ScoreScreen/bg"));
        Assert.True(game.IsDrawn("Menu/Buttons/3"));
        Assert.Equal(Zindle.Game.SceneNames.Menu, game.Scene);
    }

    /// <summary>
    /// "bartholomew t" is 13 characters, counting the space, and is followed by "..". The player's
    /// name is exactly 13 long and loses nothing, yet still gets the dots, so the limit includes
    /// 13.
    /// </summary>
    [Fact]
    public void A_top_name_of_thirteen_characters_or_more_is_cut_after_thirteen()
    {
        using var stub = new LeaderboardStub();
        stub.Lists["zindle_classic_mode"] = Record("bartholomew the great", "Peru", 90);
        using var game = Boot(stub.Base, p => p.SetString("PlayerName", "Abcdefghijklm"));
        OpenBoard(game);
        Assert.True(game.IsLabelDrawn(" Name : Bartholomew t.."));
        Assert.True(game.IsLabelDrawn(" Name : Abcdefghijklm.."));
    }

    /// <summary>
    /// Reserved characters must be escaped or they would change the query: a bare '&amp;' would end
    /// the country after "A". Letters outside ASCII go as their UTF-8 bytes, so "ô" becomes %C3%B4.
    /// </summary>
    [Theory]
    [InlineData("Côte_d'Ivoire", "C%C3%B4te_d%27Ivoire")]
    [InlineData("A&B=C%D+E", "A%26B%3DC%25D%2BE")]
    [InlineData("日本", "%E6%97%A5%E6%9C%AC")]
    public void A_flag_link_asks_for_the_country_escaped(string listed, string sent)
    {
        using var stub = new LeaderboardStub();
        stub.Lists["zindle_classic_mode"] = $"Ann#{listed}#90<br/>";
        using var game = Boot(stub.Base);
        OpenBoard(game);
        Assert.Contains(stub.Received, r => r.StartsWith("/CountryFlag/Getflag.aspx?country=" + sent + "&count=", StringComparison.Ordinal));
        Assert.True(game.IsDrawn(stub.FlagAddress(listed)));
    }

    /// <summary>
    /// The flags form a chain in list order. Bo's empty country ends it, so Cy's flag is not
    /// requested although that entry is complete.
    /// </summary>
    [Fact]
    public void An_entry_without_a_country_stops_the_flag_chain()
    {
        using var stub = new LeaderboardStub();
        stub.Lists["zindle_classic_mode"] = Record("Ann", "Chad", 90) + "Bo##80<br/>" + Record("Cy", "Mali", 70);
        using var game = Boot(stub.Base);
        OpenBoard(game);
        Assert.Equal(["/flags/Chad.png"], stub.Received.Where(r => r.StartsWith("/flags/", StringComparison.Ordinal)));
        Assert.DoesNotContain(stub.Received, r => r.Contains("Mali", StringComparison.Ordinal));
    }

    [Fact]
    public void The_edit_button_takes_a_name_from_the_keyboard_and_stores_it()
    {
        using var stub = new LeaderboardStub();
        using var game = Boot(stub.Base);
        OpenBoard(game);
        Assert.True(game.IsLabelDrawn(" Name : Not Found"));
        game.TapTexture("ScoreScreen/edit");
        Assert.True(game.Engine.Input.Keyboard.Active);
        // With no stored name the keyboard starts empty; the "Not Found" of the label is not
        // offered as text to edit.
        Assert.Equal("", game.Engine.Input.Keyboard.Text);
        game.Type("   ");
        Assert.False(game.Prefs.HasKey("PlayerName"));

        // Removes the three spaces one frame at a time, so that the name typed next does not start
        // with them.
        for (var i = 0; i < 3; i++)
        {
            game.Engine.Input.PushBackspace();
            game.RunFrames(1);
        }

        game.Type("zoë O'Neil-Smith", enter: true);
        game.RunFrames(1);
        // The name is stored whole and as typed; the capital and the cut after 13 characters
        // belong to the label only.
        Assert.Equal("zoë O'Neil-Smith", game.Prefs.GetString("PlayerName"));
        Assert.True(game.IsLabelDrawn(" Name : Zoë O'Neil-Sm.."));
    }

    [Fact]
    public void The_keyboard_text_shows_over_a_black_screen_while_it_is_open()
    {
        using var stub = new LeaderboardStub();
        using var game = Boot(stub.Base, p => p.SetString("PlayerName", "Ann"));
        OpenBoard(game);
        game.TapTexture("ScoreScreen/edit");
        Assert.Equal("Ann", game.Engine.Input.Keyboard.Text);
        game.Type("a");
        // The black cover is a texture one pixel wide with no path, stretched over the screen. The
        // last match is taken because it is drawn on top.
        var black = game.Textures.Last(t => t.Texture is { Path: "", Width: 1 });
        Assert.Equal(new Rect(0, 0, 720, 1280), black.Rect);
        Assert.Contains(game.Labels, l => l.PlainText == "Anna" && l.Rect.Y > black.Rect.Y);

        // The keyboard stand-in's own bar at the foot of the screen shows the text too.
        Assert.Contains(game.Labels, l => l.PlainText == "Anna" && l.Rect.Y >= 1280 * 0.75f);
        game.PressBack();
        game.RunFrames(1);
        Assert.DoesNotContain(game.Textures, t => t.Texture is { Path: "", Width: 1 });
    }

    private static Rect Rounded(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));

    /// <summary>
    /// Anchored at both ends, so the order of the parameters and the absence of others are checked
    /// too. The junk value may be whole or decimal, such as 3 or 3.25. The code goes into the
    /// pattern unescaped, which suits codes made of letters and underscores.
    /// </summary>
    private static Regex ListRequest(string code) => new($@"^/score/TopTenScore\.aspx\?mode=1&ecount=10&order=desc&Gamecode={code}&junk=\d+(\.\d+)?$");
}
