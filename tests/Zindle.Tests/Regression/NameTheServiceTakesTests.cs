/*
 * Follows a player's name from the keyboard to the leaderboard service and back to the message on
 * the popup. The first tests type or preload names and read what the keyboard keeps, on both the
 * popup and the board. The later ones submit a score: to a service that must accept the filtered
 * name, to a listener that refuses every name, and to a stub that fails. Together they keep the
 * keyboard's rules in step with the service's, and a refusal distinct from a lost connection.
 */
using System.Net;
using Zindle.Leaderboard;
using Zindle.Tests.Harness;
using Zindle.Tests.Leaderboard;
using static Zindle.Tests.Leaderboard.LeaderboardScenes;

namespace Zindle.Tests.Regression;

/// <summary>
/// The keyboard takes for a name only what the leaderboard service takes, and says so beside the field; a name
/// refused all the same reads as a refused name, not as a lost connection.
/// </summary>
public class NameTheServiceTakesTests
{
    private const string Hint = "up to 32 letters, digits, spaces and _ - . '";
    private const string Refused = "Your name or country \nwas not accepted. \nPlease change it!";
    private const string Classic = "zindle_classic_mode";

    /// <summary>
    /// The first edit picture drawn belongs to the name field: what is typed after this tap is
    /// stored as PlayerName.
    /// </summary>
    private static void EditName(GameHarness game)
    {
        game.Tap(game.Textures.First(t => t.Path == "SubmitPopup/edit").Rect.Center);
        Assert.True(game.Engine.Input.Keyboard.Active);
    }

    /// <summary>
    /// Finds the reply by place, not by wording: it is the label positioned inside the alert
    /// picture. Single throws when there is none or more than one, so stray text on the alert fails
    /// the test.
    /// </summary>
    private static string SubmitAndRead(GameHarness game)
    {
        game.TapTexture("SubmitPopup/submit");
        Settle(game);
        var alert = game.LastTexture("SubmitPopUp/Alert");
        return game.Labels.Single(l => alert.Rect.Contains(l.Rect.Position)).PlainText;
    }

    /// <summary>
    /// A combining accent needs a character before it, so the leading U+0301 is dropped and the one
    /// after the a is kept. A leading space is dropped too. The last row types 36 characters and
    /// keeps 32, ending at the digit 5.
    /// </summary>
    [Theory]
    [InlineData("Ann<b>Lee", "AnnbLee")]
    [InlineData("kim#wu;1&x=2", "kimwu1x2")]
    [InlineData("O'Neil-Ng_Jr. 2", "O'Neil-Ng_Jr. 2")]
    [InlineData("Zoë", "Zoë")]
    [InlineData("\u0301a\u0301", "a\u0301")]
    [InlineData(" a", "a")]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123456789", "abcdefghijklmnopqrstuvwxyz012345")]
    public void The_popup_keyboard_takes_only_what_a_name_may_hold(string typed, string kept)
    {
        using var stub = new LeaderboardStub();
        using var game = Boot(stub.Base, p => p.SetString("Country", "Peru"));
        OpenPopup(game, 40);
        EditName(game);
        Assert.True(game.IsLabelDrawn(Hint));
        game.Type(typed, enter: true);
        game.RunFrames(1);
        Assert.False(game.IsLabelDrawn(Hint));
        Assert.Equal(kept, game.Prefs.GetString("PlayerName"));
    }

    [Fact]
    public void The_board_keyboard_takes_only_what_a_name_may_hold_and_says_so()
    {
        using var stub = new LeaderboardStub();
        using var game = Boot(stub.Base);
        OpenBoard(game);
        game.TapTexture("ScoreScreen/edit");
        Assert.True(game.Engine.Input.Keyboard.Active);
        Assert.True(game.IsLabelDrawn(Hint));
        // Three marks are dropped, which leaves the 8 letters of the name; 24 of the 40 x's then
        // fill the limit of 32.
        game.Type("Mia<>Rossi/" + new string('x', 40), enter: true);
        game.RunFrames(1);
        Assert.Equal("MiaRossi" + new string('x', 24), game.Prefs.GetString("PlayerName"));
    }

    [Fact]
    public void A_stored_name_the_service_would_refuse_is_opened_in_the_keyboard_as_far_as_it_may_stand()
    {
        using var stub = new LeaderboardStub();
        using var game = Boot(stub.Base, p =>
        {
            // A stored name has not passed through the keyboard, so the filter must also run when
            // the field opens: 3 letters survive from the first part, and 29 of the 40 b's fit
            // after them.
            p.SetString("PlayerName", "<ann>#" + new string('b', 40));
            p.SetString("Country", "Peru");
        });
        OpenPopup(game, 40);
        EditName(game);
        Assert.Equal("ann" + new string('b', 29), game.Engine.Input.Keyboard.Text);
    }

    [Fact]
    public async Task Whatever_is_typed_the_service_takes_the_name()
    {
        using var board = await ServiceBoard.BootAsync(p => p.SetString("Country", "Peru"));
        var game = board.Game;
        OpenPopup(game, 61);
        EditName(game);
        game.Type("<Zoë>#O'Neil-Ng;DROP\"" + new string('z', 30), enter: true);
        game.RunFrames(1);
        Assert.Contains("you made your", SubmitAndRead(game), StringComparison.Ordinal);
        // The success message alone would not show which name was stored, so the service's own
        // list is read as well. The filtered text has 16 characters before the z's, and only its
        // beginning is compared.
        Assert.StartsWith("ZoëO'Neil-NgDROPzzz", await board.ListAsync(Classic), StringComparison.Ordinal);
    }

    [Fact]
    public void A_name_a_service_of_other_rules_refuses_shows_that_the_name_was_not_accepted()
    {
        using var listener = LoopbackListener.Start(out var host);
        _ = listener.ServeAsync(async ctx =>
        {
            // Only a request with a Name in its query is refused; others get an empty 200, so the
            // refusal is the one failure the popup meets.
            var submission = ctx.Request.QueryString["Name"] is not null;
            ctx.Response.StatusCode = submission ? (int)HttpStatusCode.BadRequest : (int)HttpStatusCode.OK;
            await ctx.Response.OutputStream.WriteAsync(submission ? "Name is not allowed here"u8.ToArray() : ""u8.ToArray());
            ctx.Response.Close();
        });
        using var game = Boot(host, p =>
        {
            p.SetString("PlayerName", "Ann");
            p.SetString("Country", "Peru");
        });
        OpenPopup(game, 40);
        var message = SubmitAndRead(game);
        Assert.Equal(Refused, message);
        Assert.NotEqual(SubmitScore.ConnectionMessage, message);
    }

    [Fact]
    public void A_server_error_still_reads_as_a_lost_connection()
    {
        using var stub = new LeaderboardStub();
        stub.Failing.Add("/score/TopTenScore.aspx");
        using var game = Boot(stub.Base, p =>
        {
            p.SetString("PlayerName", "Ann");
            p.SetString("Country", "Peru");
        });
        OpenPopup(game, 40);
        // A failure that says nothing about the name must not tell the player to change it.
        Assert.Equal(SubmitScore.ConnectionMessage, SubmitAndRead(game));
    }
}
