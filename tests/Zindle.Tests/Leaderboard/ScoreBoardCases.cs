/*
 * Drives the whole game at 720 × 1280 against a LeaderboardStub, then judges the board by what was
 * drawn and by the requests the stub or the engine recorded. A case puts list text into stub.Lists
 * under a mode code, boots the game on the stub's address and opens the board. The text has to be
 * in place before the board or a tab asks for it. Taps and frames then move the game on, and
 * Settle comes before checks that need the replies. Two cases control timing themselves, one by
 * holding flag replies and one by stepping single frames to compare clocks.
 */
using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Harness;
using static Zindle.Tests.Leaderboard.LeaderboardScenes;

namespace Zindle.Tests.Leaderboard;

/// <summary>
/// The score board case by case: a full top ten with a flag for every entry down to the tenth, flags that answer
/// for a list already replaced, the three tabs, and the board's lines and buttons where it lays them out.
/// </summary>
public class ScoreBoardCases
{
    /// <summary>
    /// Names, countries and scores are all distinct, so a lookup with Single can match only one
    /// label in the list view. Scores fall by ten from 100 to 10, which makes the order of this
    /// table the expected rank order. Names and countries already begin with a capital, so the
    /// drawn text equals the text here.
    /// </summary>
    private static readonly (string Name, string Country, int Score)[] TopTen =
    [
        ("Ann", "Chad", 100), ("Bo", "Peru", 90), ("Cy", "Mali", 80), ("Di", "Iran", 70), ("Ed", "Oman", 60),
        ("Fy", "Cuba", 50), ("Gu", "Fiji", 40), ("Hal", "Laos", 30), ("Ivo", "Togo", 20), ("Jo", "Niue", 10),
    ];

    /// <summary>
    /// Checks one full list twice: by the order of the flag requests, then by the geometry of the
    /// list view.
    /// </summary>
    [Fact]
    public void A_full_top_ten_shows_ten_rows_in_order_each_with_its_own_flag()
    {
        using var stub = new LeaderboardStub();
        stub.Lists["zindle_classic_mode"] = string.Concat(TopTen.Select(e => Record(e.Name, e.Country, e.Score)));
        using var game = Boot(stub.Base);
        OpenBoard(game);
        // Cuts each flag link from "country=" through its first '&', so
        // "/CountryFlag/Getflag.aspx?country=Chad&count=2.5" becomes "country=Chad&". This works
        // because country is the first parameter. The sequences are compared in order, so a flag
        // that is missing, repeated or asked for out of rank fails.
        Assert.Equal(
            TopTen.Select(e => "country=" + e.Country + "&"),
            stub.Received.Where(r => r.StartsWith("/CountryFlag/", StringComparison.Ordinal)).Select(r => r[(r.IndexOf("country=", StringComparison.Ordinal))..(r.IndexOf('&', StringComparison.Ordinal) + 1)]));

        game.TapTexture("ScoreScreen/more");
        game.RunFrames(1);
        // The cover is a texture with an empty path, and the first one drawn is taken. It must
        // fill the screen, have a black opaque pixel and be drawn with full alpha, otherwise the
        // board would show through behind the list.
        var cover = game.Drawn.First(d => d.Kind == DrawKind.Texture && d.Path.Length == 0);
        Assert.Equal(new Rect(0, 0, 720, 1280), cover.Rect);
        Assert.Equal(new Color(0, 0, 0, 1), cover.Texture!.Pixels![0]);
        Assert.Equal(1f, cover.Color.A);
        // Starts below any real coordinate, so the first row passes and each later one is held
        // against the row before it.
        var lastY = float.MinValue;
        foreach (var (name, country, score) in TopTen)
        {
            var row = game.Labels.Single(l => l.PlainText == name);
            Assert.True(row.Rect.Y > lastY, name + " is not below the entry ranked above it");
            lastY = row.Rect.Y;
            Assert.Single(game.Labels, l => l.PlainText == country);
            Assert.Single(game.Labels, l => l.PlainText == score.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var flag = game.LastTexture(stub.FlagAddress(country));
            // Ties the flag to its row: the name's top edge must lie between the flag's top and
            // one flag height below it. A flag drawn beside another entry falls outside that
            // range.
            Assert.InRange(row.Rect.Y - flag.Rect.Y, 0, flag.Rect.Height);
            // Widths scale by 720 / 480 = 1.5, so 5 reference units put the flag at x 7.5. The
            // name starts 30 units, or 45 pixels, past the flag's width.
            Assert.Equal(5 * 1.5f, flag.Rect.X, 0.5f);
            Assert.Equal(flag.Rect.Width + (30 * 1.5f), row.Rect.X, 0.5f);
        }

        // One underscore rule is drawn for each entry, so ten rules mean ten rows and no empty
        // ones.
        Assert.Equal(10, game.Labels.Count(l => l.PlainText.StartsWith("_____", StringComparison.Ordinal)));

        // The list scrolls over twice the screen's height: the bar's thumb, at the right edge, is half the screen.
        var bar = game.Drawn.Where(d => d.Kind == DrawKind.Fill && d.Rect.Right >= 719).Select(d => d.Rect.Height).ToArray();
        // Two fills reach the right edge, in drawing order: the track at 1280 and the thumb at
        // 1280 × 1280 / 2560 = 640.
        Assert.Equal([1280f, 640f], bar.Select(h => MathF.Round(h)));
    }

    [Fact]
    public void A_flag_that_answers_after_a_tab_switch_is_not_put_on_the_new_list()
    {
        using var stub = new LeaderboardStub();
        stub.Lists["zindle_classic_mode"] = Record("Classy", "Peru", 50);
        stub.Lists["zindle_time_mode"] = Record("Timo", "Chad", 40) + Record("Tia", "Iran", 30);
        // A held flag's image is not answered until SetResult is called, which lets the test
        // choose the order in which the two images arrive.
        var peru = stub.HeldFlags["Peru"] = new TaskCompletionSource();
        var chad = stub.HeldFlags["Chad"] = new TaskCompletionSource();
        using var game = Boot(stub.Base);
        game.TapTexture("Menu/Buttons/3");
        // A flag takes two requests, first the link and then the image it leads to. Waiting for
        // the image request makes sure the classic flag is under way before the tab changes.
        Assert.True(game.Driver.RunUntil(() => stub.Received.Contains("/flags/Peru.png"), 600), "the classic flag was not asked for");

        game.TapTexture("ScoreScreen/Mode/2p");
        Assert.True(game.Driver.RunUntil(() => stub.Received.Contains("/flags/Chad.png"), 600), "the time list's first flag was not asked for");

        // The classic flag answers while the time list's first flag is still on its way, then that one answers.
        peru.SetResult();
        // The log line proves that the late reply was handled. Without this wait, the checks for a
        // missing Peru flag could pass only because the reply had not arrived yet.
        Assert.True(game.Driver.RunUntil(() => game.LogLines.Any(l => l.Contains("replaced list dropped", StringComparison.Ordinal)), 600));
        game.RunFrames(5);
        chad.SetResult();
        Settle(game);

        Assert.True(game.IsLabelDrawn(" Name : Timo"));
        Assert.True(game.IsDrawn(stub.FlagAddress("Chad")));
        Assert.False(game.IsDrawn(stub.FlagAddress("Peru")));
        game.TapTexture("ScoreScreen/more");
        game.RunFrames(1);
        Assert.False(game.IsDrawn(stub.FlagAddress("Peru")));
        // Tia's flag is requested after Timo's, so finding both also shows that the new list's
        // chain of flags went on after the stale reply was dropped.
        foreach (var (name, country) in new[] { ("Timo", "Chad"), ("Tia", "Iran") })
        {
            var row = game.Labels.Single(l => l.PlainText == name);
            var flag = game.LastTexture(stub.FlagAddress(country));
            Assert.InRange(row.Rect.Y - flag.Rect.Y, 0, flag.Rect.Height);
        }
    }

    /// <summary>
    /// Each row holds the tab number, the code its list is asked for with, the top name stored
    /// under that code and the player's own best for the mode, which is 11 times the tab number.
    /// </summary>
    [Theory]
    [InlineData(2, "zindle_time_mode", "Timo", 22)]
    [InlineData(3, "zindle_target_mode", "Targo", 33)]
    [InlineData(1, "zindle_classic_mode", "Classy", 11)]
    public void Each_tab_sits_beside_the_one_before_and_shows_its_mode_title_list_and_best(int tab, string code, string top, int best)
    {
        using var stub = new LeaderboardStub();
        stub.Lists["zindle_classic_mode"] = Record("Classy", "Chad", 50);
        stub.Lists["zindle_time_mode"] = Record("Timo", "Peru", 40);
        stub.Lists["zindle_target_mode"] = Record("Targo", "Mali", 30);
        using var game = Boot(stub.Base, p =>
        {
            p.SetInt("scoreCLASSIC_MODE", 11);
            p.SetInt("scoreTIME_MODE", 22);
            p.SetInt("scoreTARGET_MODE", 33);
        });
        OpenBoard(game);
        // The classic tab is selected on opening, so its texture has no "p", while the two
        // unselected tabs carry the suffix.
        var tabs = new[] { "ScoreScreen/Mode/1", "ScoreScreen/Mode/2p", "ScoreScreen/Mode/3p" }.Select(t => game.LastTexture(t).Rect).ToArray();
        Assert.Equal(0f, tabs[0].X);
        Assert.Equal(tabs[0].Right, tabs[1].X, 0.01f);
        Assert.Equal(tabs[1].Right, tabs[2].X, 0.01f);
        Assert.All(tabs, t => Assert.Equal(0f, t.Y));

        // A selected tab ignores presses, so without this detour the classic case would send no
        // new request and the count below would not rise.
        if (tab == 1)
        {
            // The classic tab is pressed from another one.
            game.Tap(tabs[2].Center);
            Settle(game);
        }

        // The classic list was already asked for when the board opened, so that case goes from 1
        // to 2 while the others go from 0 to 1. The '&' after the code makes the whole code match.
        var asked = stub.Received.Count(r => r.Contains("Gamecode=" + code + "&", StringComparison.Ordinal));
        game.Tap(tabs[tab - 1].Center);
        Settle(game);
        Assert.Equal(asked + 1, stub.Received.Count(r => r.Contains("Gamecode=" + code + "&", StringComparison.Ordinal)));
        Assert.True(game.IsDrawn("ScoreScreen/Title/" + tab));
        Assert.Single(game.Textures, t => t.Path.StartsWith("ScoreScreen/Title/", StringComparison.Ordinal));
        Assert.True(game.IsDrawn("ScoreScreen/Mode/" + tab));
        // Exactly two tabs keep the "p" suffix, so only one is selected.
        Assert.Equal(2, game.Textures.Count(t => t.Path.StartsWith("ScoreScreen/Mode/", StringComparison.Ordinal) && t.Path.EndsWith('p')));
        Assert.True(game.IsLabelDrawn(" Name : " + top));
        Assert.True(game.IsLabelDrawn(" Score : " + best));
        // A tab chooses which list is shown; it must not change the mode the game itself is in.
        Assert.Equal(GameModel.GAME_MODE.CLASSIC_MODE, GameModel._GameMode);
    }

    [Fact]
    public void The_board_lines_the_flag_and_the_two_buttons_stand_where_the_board_puts_them()
    {
        using var stub = new LeaderboardStub();
        // The lower-case record shows that the lines capitalise the first letter, while the flag
        // is still looked up under the country as listed, "chad".
        stub.Lists["zindle_classic_mode"] = Record("ann", "chad", 100);
        using var game = Boot(stub.Base, p =>
        {
            p.SetString("PlayerName", "kim");
            p.SetInt("scoreCLASSIC_MODE", 7);
        });
        OpenBoard(game);

        // Reference y of each line (480 × 800), stretched to 1280: y × 1.6; x 60 × 1.5.
        foreach (var (text, y) in new[] { (" Name : Ann", 335f), (" Country : Chad", 376f), (" Score : 100", 416f), (" Name : Kim", 617f), (" Score : 7", 654f) })
        {
            var line = game.Labels.Single(l => l.PlainText == text);
            Assert.Equal(y * 1.6f, line.Rect.Y, 0.5f);
            Assert.Equal(90f, line.Rect.X, 0.5f);
        }

        // Rect equality is exact, so the scaled values are rounded to whole pixels first.
        Assert.Equal(new Rect(498, 373, 126, 134), Rounded(game.LastTexture(stub.FlagAddress("chad")).Rect));
        var more = game.LastTexture("ScoreScreen/more").Rect;
        var edit = game.LastTexture("ScoreScreen/edit").Rect;
        // Both buttons are centred on the 720 wide screen, at x 360. Their tops are at 460 × 1.6 =
        // 736 and 690 × 1.6 = 1104.
        Assert.Equal(360f, more.Center.X, 0.5f);
        Assert.Equal(460 * 1.6f, more.Y, 0.5f);
        Assert.Equal(more.X, edit.X);
        Assert.Equal(690 * 1.6f, edit.Y, 0.5f);

        game.Tap(edit.Center);
        game.RunFrames(1);
        Assert.True(game.Engine.Input.Keyboard.Active);
        // The keyboard receives the stored name "kim", not the capitalised "Kim" of the label, so
        // editing does not alter the stored spelling.
        Assert.Equal("kim", game.Engine.Input.Keyboard.Text);
        Assert.True(game.IsDrawn("ScoreScreen/bg"));
    }

    /// <summary>
    /// A list of three is replaced by an empty one or by a single entry; both are shorter, so
    /// anything left from the old list would show.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Timo#Peru#40<br/>")]
    public void A_tab_switch_leaves_nothing_of_the_longer_list_before_it(string timeList)
    {
        using var stub = new LeaderboardStub();
        stub.Lists["zindle_classic_mode"] = Record("Ann", "Chad", 90) + Record("Bo", "Mali", 80) + Record("Cy", "Iran", 70);
        stub.Lists["zindle_time_mode"] = timeList;
        using var game = Boot(stub.Base);
        OpenBoard(game);
        game.TapTexture("ScoreScreen/Mode/2p");
        Settle(game);
        Assert.False(game.IsLabelDrawn(" Name : Ann"));
        // An empty list has no top entry, so there is no button to the list view and no texture
        // from the stub's address. The remaining checks need that button, hence the early return.
        if (timeList.Length == 0)
        {
            Assert.True(game.IsLabelDrawn(" Name : Not Found"));
            Assert.False(game.IsDrawn("ScoreScreen/more"));
            Assert.DoesNotContain(game.Textures, t => t.Path.StartsWith(stub.Base, StringComparison.Ordinal));
            return;
        }

        game.TapTexture("ScoreScreen/more");
        game.RunFrames(1);
        Assert.True(game.IsLabelDrawn("Timo"));
        Assert.DoesNotContain(game.Labels, l => l.PlainText is "Bo" or "Cy" or "Mali" or "Iran");
        // One underscore rule means one row, so the second and third rows of the earlier list are
        // gone as well as their text.
        Assert.Single(game.Labels, l => l.PlainText.StartsWith("_____", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_target_level_the_board_opens_on_the_classic_list_and_the_game_is_classic_again()
    {
        using var stub = new LeaderboardStub();
        stub.Lists["zindle_classic_mode"] = Record("Classy", "Chad", 50);
        stub.Lists["zindle_target_mode"] = Record("Targo", "Mali", 30);
        using var game = Boot(stub.Base);
        // Enters a target level through the menu and the mode screen, then leaves it with two back
        // presses a frame apart.
        game.TapTexture("Menu/Buttons/1");
        game.RunUntilScene(Zindle.Game.SceneNames.ModeScreen, 5);
        game.RunFrames(1);
        game.TapTexture("ModeScreen/Buttons/3");
        game.RunUntilScene(Zindle.Game.SceneNames.GamePlay, 5);
        game.RunSeconds(1.5);
        game.PressBack();
        game.RunFrames(1);
        game.PressBack();
        game.RunUntilScene(Zindle.Game.SceneNames.Menu, 60);
        OpenBoard(game);
        Assert.Equal(GameModel.GAME_MODE.CLASSIC_MODE, GameModel._GameMode);
        Assert.True(game.IsLabelDrawn(" Name : Classy"));
        Assert.True(game.IsDrawn("ScoreScreen/Title/1"));
        // The target list was never requested, so the board did not start from the mode just
        // played and then switch.
        Assert.DoesNotContain(stub.Received, r => r.Contains("zindle_target_mode", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both lists still name a country, so the missing flag and the "Not Found" country show that
    /// an incomplete entry is rejected as a whole, not field by field.
    /// </summary>
    [Theory]
    [InlineData("Ann#Chad#<br/>")]
    [InlineData("#Chad#90<br/>")]
    public void A_top_entry_without_a_name_or_a_score_shows_the_not_found_lines_and_no_flag(string list)
    {
        using var stub = new LeaderboardStub();
        stub.Lists["zindle_classic_mode"] = list;
        using var game = Boot(stub.Base);
        OpenBoard(game);
        Assert.True(game.IsLabelDrawn(" Name : Not Found"));
        Assert.True(game.IsLabelDrawn(" Country : Not Found"));
        Assert.True(game.IsLabelDrawn(" Score : 0"));
        Assert.DoesNotContain(game.Textures, t => t.Path.StartsWith(stub.Base, StringComparison.Ordinal));
    }

    [Fact]
    public void A_list_address_carries_the_fixed_step_clock_and_each_flag_link_the_frame_clock_of_the_frame_that_asked()
    {
        using var stub = new LeaderboardStub();
        stub.Lists["zindle_time_mode"] = string.Concat(TopTen.Select(e => Record(e.Name, e.Country, e.Score)));
        using var game = Boot(stub.Base);
        OpenBoard(game);
        var clock = game.Engine.Clock;

        // The tab's press lands two frames after its touch begins; a frame whose number is a multiple of six has
        // both clocks on the same value, so the press is put where they differ.
        while ((clock.FrameCount + 2) % 6 != 3)
        {
            game.RunFrames(1);
        }

        // Remembers how many requests came before the tap, so those made while opening the board
        // are skipped.
        var asked = game.Requests.Count;
        game.TapTexture("ScoreScreen/Mode/2p");
        var list = game.Requests.Skip(asked).Single(r => r.Contains("Gamecode=zindle_time_mode&", StringComparison.Ordinal));
        // Guards the next check: if both clocks read the same, the address could not show which of
        // them it carries. No frame runs between the tap and this reading.
        Assert.NotEqual(Clock(clock.FixedTime), Clock(clock.Time));
        Assert.EndsWith("&junk=" + Clock(clock.FixedTime), list);

        // Each flag link, followed frame by frame, carries the frame clock of its own frame.
        var links = new List<(string Url, string Frame)>();
        for (var frames = 0; links.Count < TopTen.Length && frames < 5000; frames++)
        {
            // Gives a pending reply up to a millisecond of real time before the next frame. Frames
            // must still run one at a time, because a request can be matched to its clock only if
            // the count is taken around a single frame.
            if (game.Engine.Http.InFlight > 0)
            {
                game.Engine.Http.WaitForCompletion(TimeSpan.FromMilliseconds(1));
            }

            var before = game.Requests.Count;
            game.RunFrames(1);
            // AddRange evaluates the query at once, so clock.Time is read before another frame
            // moves it on.
            links.AddRange(game.Requests.Skip(before).Where(r => r.Contains("/CountryFlag/", StringComparison.Ordinal)).Select(r => (r, Clock(clock.Time))));
        }

        // The loop also ends after 5000 frames; a chain that stopped early is caught here.
        Assert.Equal(TopTen.Length, links.Count);
        Assert.All(links, l => Assert.EndsWith("&count=" + l.Frame, l.Url));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_code_given_to_the_menu_is_the_one_its_modes_tab_asks_for(int tab)
    {
        using var stub = new LeaderboardStub();
        using var game = Boot(stub.Base);
        // The codes are static fields of Menu. They are changed after the boot but before the
        // board opens, so the first request already uses the new value.
        switch (tab)
        {
            case 1: Menu.m_ID_CLASSIC_MODE = "renamed_mode"; break;
            case 2: Menu.m_ID_TIME_MODE = "renamed_mode"; break;
            default: Menu.m_ID_TARGET_MODE = "renamed_mode"; break;
        }

        Assert.Equal("renamed_mode", new[] { Menu.m_ID_CLASSIC_MODE, Menu.m_ID_TIME_MODE, Menu.m_ID_TARGET_MODE }[tab - 1]);
        stub.Lists["renamed_mode"] = Record("Rena", "Peru", 40);
        OpenBoard(game);
        // Moving away is also what makes the texture "ScoreScreen/Mode/1p" exist, since a selected
        // tab is drawn without the "p".
        if (tab == 1)
        {
            // The board opens on the classic tab: it is pressed from another one.
            game.Tap(game.LastTexture("ScoreScreen/Mode/3p").Rect.Center);
            Settle(game);
        }

        game.Tap(game.LastTexture("ScoreScreen/Mode/" + tab + "p").Rect.Center);
        Settle(game);
        Assert.Contains(stub.Received, r => r.Contains("Gamecode=renamed_mode&", StringComparison.Ordinal));
        Assert.True(game.IsDrawn("ScoreScreen/Title/" + tab));
    }

    /// <summary>
    /// Writes a clock value as the addresses carry it. The cast to float comes first, so
    /// 0.30000000000000004 reads "0.3", and the invariant culture keeps the decimal point a dot.
    /// </summary>
    private static string Clock(double seconds) => ((float)seconds).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Rounds each side separately, so a y of 372.8 becomes 373. MathF.Round takes exact halves to
    /// the even number.
    /// </summary>
    private static Rect Rounded(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
}
