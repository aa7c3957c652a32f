/*
 * Plays through the submit-score popup in the game harness and checks what it draws, stores in the
 * preferences and asks of the leaderboard server. A test boots the game with a server address and
 * chosen preferences, opens the popup with a score, then taps, types or presses back. Drawn
 * results are read from the harness after further frames have run, so the order of boot, open, act
 * and assert matters. Submit and Message share the steps for sending a score and reading the
 * answer.
 */
using System.Collections.Specialized;
using System.Numerics;
using Zindle.Leaderboard;
using Zindle.Tests.Harness;
using static Zindle.Tests.Leaderboard.LeaderboardScenes;

namespace Zindle.Tests.Leaderboard;

public class SubmitPopupTests
{
    /// <summary>
    /// Expected both when the request fails and when the reply cannot be parsed, so the player sees
    /// no difference between the two.
    /// </summary>
    private const string Connection = "Unable to establish \nconnection. Please try \nagain!";

    /// <summary>
    /// The rank picks the message: 0 names the current leader, 1 says the player leads, and 4 gives
    /// the top ten text. A country of "Other" or "Not_Found" is left out of the wording. Long
    /// values are cut before "..": "Bartholomew the Great" keeps 13 characters and the country 14.
    /// The last three replies lack a rank, have one that is no number, or are too short, so each
    /// gives the connection message.
    /// </summary>
    public static TheoryData<string, string> Verdicts => new()
    {
        { "Top_Dog#New_Zealand#500#0<br/>", "Hello! \n\nAnn lee ,\nTop Dog from New Zealand\nhas highest score 500.\nNow its your turn :)" },
        { "Top_Dog#Other#500#0<br/>", "Top Dog has highest score 500.\nNow its your turn :)" },
        { "ann_lee#Peru#120#1<br/>", "Hello \n\nAnn lee! you made your\n country( Peru ) proud\nsince you have highest\nscore in the World." },
        { "ann_lee#OTHER#120#1<br/>", "Hello! \n\nAnn lee ! you have highest\nscore in the World." },
        { "ann_lee#Not_Found#120#1<br/>", "Hello! \n\nAnn lee ! you have highest\nscore in the World." },
        { "ann_lee#Peru#120#4<br/>", "Hello! \n\nAnn lee! You are among\nthe top 10 scorers in the \nworld :)" },
        { "Bartholomew_the_Great#Democratic_Republic_of_the_Congo#900#0<br/>", "Hello! \n\nAnn lee ,\nBartholomew t.. from Democratic Rep..\nhas highest score 900.\nNow its your turn :)" },
        { "ann_lee#Peru#120<br/>", Connection },
        { "ann_lee#Peru#120#top<br/>", Connection },
        { "<br", Connection },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void A_submission_shows_the_message_for_the_server_verdict(string reply, string message)
    {
        using var stub = new LeaderboardStub { Submission = _ => reply };
        using var game = Boot(stub.Base, Named("ann lee", "United States"));
        OpenPopup(game, 120);
        Submit(game);
        Assert.Equal(message, Message(game));
        // The anchored pattern fixes the order of the query fields as well as their values, and
        // only junk may vary. Name and country come from the preferences, not the reply. Single
        // also fails if the score is sent twice.
        Assert.Matches(@"^/score/TopTenScore\.aspx\?mode=1&ecount=10&order=desc&Gamecode=zindle_classic_mode&junk=\d+(\.\d+)?&Name=ann_lee&Country=United_States&Score=120$", stub.Submissions.Single());

        game.TapTexture("SubmitPopup/ok");
        game.RunFrames(1);
        Assert.False(SubmitScore.isSubmitScorePopupIsOpen);
        // The prefix stops at "SubmitPop" because the texture paths use both "SubmitPopup" and
        // "SubmitPopUp", and the comparison is case-sensitive.
        Assert.DoesNotContain(game.Textures, t => t.Path.StartsWith("SubmitPop", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_connection_shows_the_connection_message()
    {
        using var stub = new LeaderboardStub();
        stub.Failing.Add("/score/TopTenScore.aspx");
        using var game = Boot(stub.Base, Named("Ann", "Peru"));
        OpenPopup(game, 30);
        Submit(game);
        Assert.Equal(Connection, Message(game));
    }

    /// <summary>
    /// The stored text "Not Found" counts as having no name, just like a missing key. In these
    /// cases the form stays on screen and no alert appears.
    /// </summary>
    [Theory]
    [InlineData(null, 50)]
    [InlineData("Not Found", 50)]
    [InlineData("Ann", 0)]
    public void Without_a_name_or_a_score_nothing_is_sent(string? name, int score)
    {
        using var stub = new LeaderboardStub();
        using var game = Boot(stub.Base, p =>
        {
            if (name is not null)
            {
                p.SetString("PlayerName", name);
            }

            p.SetString("Country", "Peru");
        });
        OpenPopup(game, score);
        Submit(game);
        Assert.Empty(stub.Submissions);
        Assert.True(game.IsDrawn("SubmitPopUp/bg"));
        Assert.False(game.IsDrawn("SubmitPopUp/Alert"));
    }

    [Fact]
    public void Without_a_stored_country_the_server_names_it_and_its_flag_follows()
    {
        using var stub = new LeaderboardStub { Country = "Sao Tome and Principe" };
        using var game = Boot(stub.Base);
        OpenPopup(game, 10);
        Assert.Equal("Sao Tome and Principe", game.Prefs.GetString("Country"));
        Assert.Contains("/score/TopTenScore.aspx?ScoreModule=1", stub.Received);
        Assert.Contains("/CountryFlag/Getflag.aspx?country=Sao_Tome_and_Principe", stub.Received);
        // The label keeps the first 15 characters and adds "..", while the preferences hold the
        // full country and the flag request uses it with underscores.
        Assert.True(game.IsLabelDrawn("Sao Tome and Pr.."));
        Assert.True(game.IsLabelDrawn("Not Found"));
        var flag = game.LastTexture(stub.FlagAddress("Sao_Tome_and_Principe"));
        Assert.Equal(new Rect(546, 544, 135, 123), new Rect(MathF.Round(flag.Rect.X), MathF.Round(flag.Rect.Y), MathF.Round(flag.Rect.Width), MathF.Round(flag.Rect.Height)));
    }

    [Fact]
    public void With_no_server_the_country_stays_not_found_and_the_placeholder_flag_shows()
    {
        using var game = Boot(Unreachable());
        OpenPopup(game, 10);
        // "Not Found" is only shown, never saved as the country. The two labels counted next are
        // the name and the country, as neither is stored.
        Assert.False(game.Prefs.HasKey("Country"));
        Assert.Equal(2, game.Labels.Count(l => l.PlainText == "Not Found"));
        Assert.True(game.IsDrawn("ScoreScreen/thumbnail"));
    }

    [Fact]
    public void A_country_picked_from_the_list_is_stored_and_its_flag_fetched()
    {
        using var stub = new LeaderboardStub();
        using var game = Boot(stub.Base, Named("Ann", "Peru"));
        OpenPopup(game, 10);
        // Two edit buttons share this texture path. TapTexture reaches the country's button here,
        // while the keyboard test takes the first one drawn to reach the name's.
        game.TapTexture("SubmitPopup/edit");
        game.RunFrames(1);
        Assert.False(game.IsDrawn("SubmitPopUp/bg"));
        Assert.True(game.IsLabelDrawn("Afghanistan"));
        Assert.False(game.IsLabelDrawn("Zimbabwe"));

        game.Swipe(new Vector2(360, 1200), new Vector2(360, 100), 6);
        // The loop ends only once the label is drawn, so the country list must contain Zimbabwe.
        while (!game.IsLabelDrawn("Zimbabwe"))
        {
            game.Swipe(new Vector2(360, 1200), new Vector2(360, 100), 6);
        }

        game.TapLabel("Zimbabwe");
        Settle(game);
        Assert.Equal("Zimbabwe", game.Prefs.GetString("Country"));
        Assert.True(game.IsDrawn("SubmitPopUp/bg"));
        Assert.True(game.IsLabelDrawn("Zimbabwe"));
        Assert.True(game.IsDrawn(stub.FlagAddress("Zimbabwe")));

        // The tap that opens the list scrolled to its end picks no row under it.
        game.TapTexture("SubmitPopup/edit");
        game.RunFrames(1);
        Assert.False(game.IsDrawn("SubmitPopUp/bg"));
        Assert.Equal("Zimbabwe", game.Prefs.GetString("Country"));
        // Back pressed in the country list returns to the form and leaves the popup open; pressed
        // in the form, it closes the popup.
        game.PressBack();
        game.RunFrames(1);
        Assert.True(game.IsDrawn("SubmitPopUp/bg"));
        Assert.True(SubmitScore.isSubmitScorePopupIsOpen);
    }

    [Fact]
    public void A_country_list_ending_in_a_comma_has_a_last_empty_row_that_can_be_picked()
    {
        using var stub = new LeaderboardStub();
        using var game = Boot(stub.Base, Named("Ann", "Peru"));
        OpenPopup(game, 10, " Chad,Peru,");
        game.TapTexture("SubmitPopup/edit");
        game.RunFrames(1);
        // The white colour tag tells list rows from other labels. It is in Text but not in
        // PlainText, which shows that the space before "Chad" is kept.
        var rows = game.Labels.Where(l => l.Text?.StartsWith("<color=white>", StringComparison.Ordinal) == true).ToList();
        Assert.Equal([" Chad", "Peru", ""], rows.Select(r => r.PlainText));
        game.Tap(rows[2].Rect.Center);
        game.RunFrames(1);
        // The default "unset" tells a stored empty country from a key that was never written.
        Assert.Equal("", game.Prefs.GetString("Country", "unset"));
        Assert.True(game.IsDrawn("SubmitPopUp/bg"));
    }

    [Fact]
    public void A_name_typed_on_the_keyboard_is_shown_stored_and_submitted()
    {
        using var stub = new LeaderboardStub { Submission = q => $"{q["Name"]}#{q["Country"]}#{q["Score"]}#1<br/>" };
        using var game = Boot(stub.Base, p => p.SetString("Country", "Other"));
        OpenPopup(game, 75);
        game.Tap(game.Textures.First(t => t.Path == "SubmitPopup/edit").Rect.Center);
        Assert.True(game.Engine.Input.Keyboard.Active);
        game.Type("kim wu", enter: true);
        game.RunFrames(1);
        Assert.Equal("kim wu", game.Prefs.GetString("PlayerName"));
        Assert.True(game.IsLabelDrawn("kim wu"));
        Submit(game);
        Assert.Equal("Hello! \n\nKim wu ! you have highest\nscore in the World.", Message(game));
    }

    [Fact]
    public void A_name_of_fifteen_characters_or_more_is_cut_in_the_edit_view()
    {
        using var stub = new LeaderboardStub();
        using var game = Boot(stub.Base, Named("Maximilianus Long", "Peru"));
        OpenPopup(game, 5);
        Assert.True(game.IsLabelDrawn("Maximilianus Lo.."));
    }

    [Fact]
    public void The_back_key_closes_the_popup_from_the_edit_view()
    {
        using var stub = new LeaderboardStub();
        using var game = Boot(stub.Base, Named("Ann", "Peru"));
        OpenPopup(game, 5);
        game.PressBack();
        Assert.False(SubmitScore.isSubmitScorePopupIsOpen);
        game.RunFrames(1);
        Assert.False(game.IsDrawn("SubmitPopUp/bg"));
    }

    [Theory]
    [InlineData("a&b=c#d", "Q+R%S")]
    [InlineData("\"O'Neil\"", "x'; DROP TABLE scores;--")]
    [InlineData("Zoë 東京", "Côte d'Ivoire")]
    public void A_name_and_country_with_query_characters_arrive_as_that_text(string name, string country)
    {
        // Keeps the query as the stub received it, already decoded, so the test compares the text
        // that arrives and not its escaped form.
        NameValueCollection? seen = null;
        using var stub = new LeaderboardStub { Submission = q => (seen = q)["Name"] + "#" + q["Country"] + "#" + q["Score"] + "#1<br/>" };
        using var game = Boot(stub.Base, Named(name, country));
        OpenPopup(game, 60);
        Submit(game);
        Assert.NotNull(seen);
        Assert.Equal(name.Replace(' ', '_'), seen["Name"]);
        Assert.Equal(country.Replace(' ', '_'), seen["Country"]);
        Assert.Equal("60", seen["Score"]);
        // An unescaped "&" or "#" in a value would add, split or lose keys, so the exact list
        // guards the escaping too.
        Assert.Equal("mode ecount order Gamecode junk Name Country Score", string.Join(" ", seen.AllKeys));
        // A "#" in the name shifts the echoed fields: "a&b=c#d" gives the name "a&b=c", the
        // country "d" and the rank 60, so its message is not checked.
        if (!name.Contains('#', StringComparison.Ordinal))
        {
            // The first letter is skipped because the message shows it as a capital.
            Assert.Contains(name[1..], Message(game), StringComparison.Ordinal);
        }
    }

    private static Action<Zindle.Engine.Storage.IPrefStore> Named(string name, string country) => p =>
    {
        p.SetString("PlayerName", name);
        p.SetString("Country", country);
    };

    private static void Submit(GameHarness game)
    {
        game.TapTexture("SubmitPopup/submit");
        Settle(game);
    }

    private static string Message(GameHarness game)
    {
        // The message is the label whose position lies inside the last alert drawn. Single makes
        // the test fail when there is no such label or more than one.
        var alert = game.LastTexture("SubmitPopUp/Alert");
        return game.Labels.Single(l => alert.Rect.Contains(l.Rect.Position)).PlainText;
    }
}
