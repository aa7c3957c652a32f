/*
 * Runs the game against the real service that ServiceBoard starts in the same process, so that
 * requests, stored entries and drawn messages are checked together. Preferences and seeded entries
 * are in place before the menu is reached; the tests then open the board or submit a score through
 * the popup. SubmitAndRead and Submit return the text drawn on the popup, and ListAsync reads the
 * stored list directly for comparison. Entries build up in the store within a test, so the order
 * of submissions decides which verdict comes back.
 */
using Zindle.Game;
using Zindle.Leaderboard;
using static Zindle.Tests.Leaderboard.LeaderboardScenes;

namespace Zindle.Tests.Leaderboard;

/// <summary>The board and the popup over real HTTP against the leaderboard service with its SQLite store.</summary>
public class ServiceEndToEndTests
{
    /// <summary>
    /// The popup's submissions after OpenPopup land in this list, which is why the tests read it
    /// back under this code.
    /// </summary>
    private const string Classic = "zindle_classic_mode";
    private const string Time = "zindle_time_mode";

    [Fact]
    public async Task A_seeded_board_shows_its_top_entries_with_flags_in_both_views_and_per_mode()
    {
        // The first callback writes preferences, the second seeds the service. Time gets a
        // different entry from Classic, so a mix-up between the lists would show.
        using var board = await ServiceBoard.BootAsync(p => p.SetInt("scoreTIME_MODE", 64), async b =>
        {
            await b.SeedAsync(Classic, "Mia Rossi", "Italy", 310);
            await b.SeedAsync(Classic, "Kenji", "Japan", 280);
            await b.SeedAsync(Classic, "Ana", "Brazil", 150);
            await b.SeedAsync(Time, "Tariq", "Egypt", 95);
        });
        var game = board.Game;
        OpenBoard(game);

        Assert.True(game.IsLabelDrawn(" Name : Mia Rossi"));
        Assert.True(game.IsLabelDrawn(" Country : Italy"));
        Assert.True(game.IsLabelDrawn(" Score : 310"));
        // The board view draws only the top entry's flag, so Single also fails if a second one
        // appears.
        var flag = game.Textures.Single(t => t.Path.StartsWith(board.Host, StringComparison.Ordinal));
        Assert.True(flag.Texture!.Width > 0);

        game.TapTexture("ScoreScreen/more");
        game.RunFrames(1);
        var flags = game.Textures.Where(t => t.Path.StartsWith(board.Host, StringComparison.Ordinal)).ToList();
        Assert.Equal(3, flags.Count);
        // Three different paths mean that each country has its own picture instead of one shared
        // by all rows.
        Assert.Equal(3, flags.Select(f => f.Path).Distinct().Count());
        foreach (var row in new[] { "Mia Rossi", "Kenji", "Ana", "Italy", "Japan", "Brazil", "310", "280", "150" })
        {
            Assert.True(game.IsLabelDrawn(row), row);
        }

        game.PressBack();
        game.TapTexture("ScoreScreen/Mode/2p");
        Settle(game);
        Assert.True(game.IsLabelDrawn(" Name : Tariq"));
        // 64 is the player's own best for the time mode, from the preferences; Tariq's 95 is the
        // top entry's score.
        Assert.True(game.IsLabelDrawn(" Score : 64"));
        Assert.Equal(GameModel.GAME_MODE.CLASSIC_MODE, GameModel._GameMode);
    }

    [Fact]
    public async Task Each_verdict_of_the_service_reads_as_its_message()
    {
        using var board = await ServiceBoard.BootAsync(p =>
        {
            p.SetString("PlayerName", "ann lee");
            p.SetString("Country", "New Zealand");
        });
        var game = board.Game;

        // The store is empty, so 100 is the highest score. The next submission, 50, ranks below it
        // but is still within the top ten.
        Assert.Equal("Hello \n\nAnn lee! you made your\n country( New Zealand ) proud\nsince you have highest\nscore in the World.", SubmitAndRead(game, 100));
        Assert.Equal("Hello! \n\nAnn lee! You are among\nthe top 10 scorers in the \nworld :)", SubmitAndRead(game, 50));

        // "Other" counts as no named country, so the message for a new highest score leaves out
        // the line about the country.
        game.Prefs.SetString("Country", "Other");
        Assert.Equal("Hello! \n\nAnn lee ! you have highest\nscore in the World.", SubmitAndRead(game, 200));

        // Fills the list with 300 to 307. Together with the earlier 200 and the 900 below, that
        // makes ten entries above 100.
        for (var i = 0; i < 8; i++)
        {
            await board.SeedAsync(Classic, "Filler " + (char)('A' + i), "Chad", 300 + i);
        }

        // Ten entries above 100 now: a lower score is outside the top ten; the top entry has no named country.
        await board.SeedAsync(Classic, "Zed", "Other", 900);
        Assert.Equal("Zed has highest score 900.\nNow its your turn :)", SubmitAndRead(game, 20));

        await board.SeedAsync(Classic, "Sione Fifita Tupou", "Tonga", 950);
        game.Prefs.SetString("Country", "New Zealand");
        // The top name is cut after 13 characters. The thirteenth is the space after "Fifita",
        // hence the gap before the dots.
        Assert.Equal("Hello! \n\nAnn lee ,\nSione Fifita .. from Tonga\nhas highest score 950.\nNow its your turn :)", SubmitAndRead(game, 20));

        var list = await board.ListAsync(Classic);
        Assert.StartsWith("Sione_Fifita_Tupou#Tonga#950<br/>Zed#Other#900<br/>", list, StringComparison.Ordinal);
        // More than ten entries are stored by now, so this also checks that the list stops at ten.
        Assert.Equal(10, list.Split("<br/>", StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public async Task Without_a_stored_country_the_service_names_the_one_of_the_system_locale_and_its_flag_follows()
    {
        // LC_ALL belongs to the whole process, so the old value is saved and put back in the
        // finally block even when an assertion fails. If it was not set before, restoring null
        // removes it again. It is changed before the boot so that the game and its service start
        // under the new locale.
        var saved = Environment.GetEnvironmentVariable("LC_ALL");
        Environment.SetEnvironmentVariable("LC_ALL", "en_NZ.UTF-8");
        try
        {
            using var board = await ServiceBoard.BootAsync();
            OpenPopup(board.Game, 10);
            // The test stored no country itself, so this value came through the popup and was
            // written to the preferences.
            Assert.Equal("New Zealand", board.Game.Prefs.GetString("Country"));
            Assert.True(board.Game.IsLabelDrawn("New Zealand"));
            Assert.Contains(board.Game.Textures, t => t.Path.StartsWith(board.Host, StringComparison.Ordinal));
        }
        finally
        {
            Environment.SetEnvironmentVariable("LC_ALL", saved);
        }
    }

    [Fact]
    public async Task With_the_service_gone_a_submission_shows_the_connection_message()
    {
        using var board = await ServiceBoard.BootAsync(p =>
        {
            p.SetString("PlayerName", "Ann");
            p.SetString("Country", "Peru");
        });
        // Stopped only after the boot, so the menu is reached normally and the submission is what
        // meets the missing service.
        Zindle.App.ZindleApp.StopServices();
        Assert.Equal("Unable to establish \nconnection. Please try \nagain!", SubmitAndRead(board.Game, 10));
    }

    /// <summary>
    /// Apostrophes, non-Latin letters and text that looks like SQL are all accepted and must come
    /// back as plain data. Only spaces change, to underscores in the list, and they are drawn as
    /// spaces again.
    /// </summary>
    [Theory]
    [InlineData("Zoë O'Neil-Ng", "Côte d'Ivoire")]
    [InlineData("Тимур Ахмедов", "Kazakhstan")]
    [InlineData("李小龍", "Hong Kong")]
    [InlineData("x' OR 1 -- drop table scores", "Peru")]
    public async Task A_name_and_country_the_service_accepts_are_stored_and_read_back_the_same(string name, string country)
    {
        using var board = await ServiceBoard.BootAsync(p =>
        {
            p.SetString("PlayerName", name);
            p.SetString("Country", country);
        });
        var game = board.Game;
        // This phrase belongs to the verdict for the highest score with a named country, which a
        // first entry in an empty store receives.
        Assert.Contains("you made your", Submit(game, 77), StringComparison.Ordinal);
        Assert.Equal($"{name.Replace(' ', '_')}#{country.Replace(' ', '_')}#77<br/>", await board.ListAsync(Classic));

        // The back key on the message view leads to the menu, whose board lists the new entry.
        game.PressBack();
        OpenBoard(game);
        game.TapTexture("ScoreScreen/more");
        game.RunFrames(1);
        // The list view shows names in full, whereas the board cuts them at 13 characters. Only
        // the first letter changes, so "x' OR 1" appears as "X' OR 1".
        Assert.Contains(game.Labels, l => l.PlainText == LeaderText.FirstCharToUpper(name));
        Assert.Contains(game.Labels, l => l.PlainText == country);
    }

    /// <summary>
    /// The refused character is in the name in most rows and in the country in "Q=R", so both
    /// fields are shown to be checked.
    /// </summary>
    [Theory]
    [InlineData("a&b", "Peru")]
    [InlineData("Ann", "Q=R")]
    [InlineData("50%+1", "Peru")]
    [InlineData("Bo#1", "Peru")]
    [InlineData("\"Quoted\"", "Peru")]
    [InlineData("Robert'); DROP TABLE scores;--", "Peru")]
    public async Task A_name_or_country_the_service_refuses_stores_nothing_and_says_it_was_not_accepted(string name, string country)
    {
        using var board = await ServiceBoard.BootAsync(p =>
        {
            p.SetString("PlayerName", name);
            p.SetString("Country", country);
        });
        Assert.Equal("Your name or country \nwas not accepted. \nPlease change it!", SubmitAndRead(board.Game, 77));
        // An empty list shows that the refusal happened before anything was stored; the log must
        // also carry the 400 status.
        Assert.Equal("", await board.ListAsync(Classic));
        Assert.Contains(board.Game.LogLines, l => l.Contains("400", StringComparison.Ordinal));
    }

    /// <summary>Opens the popup after a level with that score, submits, reads the message and closes it with OK.</summary>
    private static string SubmitAndRead(Tests.Harness.GameHarness game, int score)
    {
        // The message has to be read before OK is tapped, because that tap closes the popup it is
        // drawn on.
        var message = Submit(game, score);
        game.TapTexture("SubmitPopup/ok");
        return message;
    }

    /// <summary>Opens the popup after a level with that score, submits and reads the message.</summary>
    private static string Submit(Tests.Harness.GameHarness game, int score)
    {
        OpenPopup(game, score);
        game.TapTexture("SubmitPopup/submit");
        Settle(game);
        var alert = game.LastTexture("SubmitPopUp/Alert");
        // The message is the one label whose position lies inside the alert picture. Single throws
        // if there is none or more than one. The popup stays open, so the caller has to close it.
        return game.Labels.Single(l => alert.Rect.Contains(l.Rect.Position)).PlainText;
    }
}
