/*
 * Drives the score submission popup in a booted game that talks to a stub leaderboard server. A
 * test seeds the stored name and country, boots against the stub's address, opens the popup, then
 * taps what is drawn and reads back labels, rectangles, the scene and the submissions the stub
 * received. The stub is made before the game, since Boot needs its address, and is disposed after
 * it. A tap shows its effect only once the game has run on: the local Tap settles it, while a bare
 * game.Tap is followed by RunFrames or Settle.
 */
using Zindle.Game;
using Zindle.Leaderboard;
using Zindle.Screens;
using Zindle.Tests.Harness;
using static Zindle.Tests.Leaderboard.LeaderboardScenes;

namespace Zindle.Tests.Leaderboard;

/// <summary>
/// The submission popup case by case: its buttons where it lays them out and what each does, the verdict of every
/// rank and country form when the reply names someone else than the player, and the keyboard that holds every button.
/// </summary>
public class SubmitPopupCases
{
    /// <summary>
    /// Lower case, which tells its two uses apart: the verdicts show it as "Ann lee" with the first
    /// letter raised, while the edit view's label and the keyboard show it as stored.
    /// </summary>
    private const string Player = "ann lee";

    /// <summary>Replies that name another player than the one submitting, so a message that takes the wrong name shows it.</summary>
    public static TheoryData<string, string> VerdictsForSomeoneElse => new()
    {
        { "Zed_Ray#Other#500#1<br/>", "Hello! \n\nZed Ray ! you have highest\nscore in the World." },
        { "zed_ray#other#500#1<br/>", "Hello! \n\nZed ray ! you have highest\nscore in the World." },
        { "Zed_Ray#Chad#500#1<br/>", "Hello \n\nZed Ray! you made your\n country( Chad ) proud\nsince you have highest\nscore in the World." },
        { "Zed_Ray#Other#500#0<br/>", "Zed Ray has highest score 500.\nNow its your turn :)" },
        { "Zed_Ray#Not_Found#500#0<br/>", "Zed Ray has highest score 500.\nNow its your turn :)" },
        { "Zed_Ray#Costa_Rica#500#0<br/>", "Hello! \n\nAnn lee ,\nZed Ray from Costa Rica\nhas highest score 500.\nNow its your turn :)" },
        { "Zed_Ray#Chad#500#7<br/>", "Hello! \n\nAnn lee! You are among\nthe top 10 scorers in the \nworld :)" },
        { "Zed_Ray#Chad#500#2#extra<br/>", "Hello! \n\nAnn lee! You are among\nthe top 10 scorers in the \nworld :)" },
    };

    /// <summary>
    /// In "Zed_Ray#Costa_Rica#500#0" the underscores become spaces, and the last field, 0, picks
    /// the form that names the player, the leader, the country and the score. With Other or
    /// Not_Found as the second field the same 0 gives the shorter form without a country. Last
    /// fields 7 and 2 both give the player the top ten message, and a fifth field changes nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(VerdictsForSomeoneElse))]
    public void The_verdict_names_the_one_the_reply_or_the_player_as_its_form_says(string reply, string message)
    {
        using var stub = new LeaderboardStub { Submission = _ => reply };
        using var game = Boot(stub.Base, Named(Player, "Peru"));
        OpenPopup(game, 40);
        Tap(game, "SubmitPopup/submit");
        Assert.Equal(message, Message(game));
    }

    [Fact]
    public void The_edit_view_lays_out_its_buttons_and_each_does_its_own_thing()
    {
        using var stub = new LeaderboardStub();
        using var game = Boot(stub.Base, Named(Player, "Peru"));
        OpenPopup(game, 40);

        // The popup's 480 reference columns grow by the tighter stretch (720 / 480 here) and are centred.
        var edits = game.Textures.Where(t => t.Path == "SubmitPopup/edit").Select(t => t.Rect).ToArray();
        // Both buttons draw the same picture, so only the order of drawing tells them apart: 0 is
        // the name's, 1 the country's.
        Assert.Equal(2, edits.Length);
        Assert.Equal(15 * 1.5f, edits[0].X, 0.5f);
        Assert.Equal(284 * 1.6f, edits[0].Y, 0.5f);
        Assert.Equal(15 * 1.5f, edits[1].X, 0.5f);
        Assert.Equal(416 * 1.6f, edits[1].Y, 0.5f);
        var name = game.Labels.Single(l => l.PlainText == Player).Rect;
        var country = game.Labels.Single(l => l.PlainText == "Peru").Rect;
        // The reference point (50, 302) lands at 75 across and 483.2 down. Rounding to two
        // decimals keeps float noise out of the exact tuple comparison.
        Assert.Equal((50 * 1.5f, 302 * 1.6f), (MathF.Round(name.X, 2), MathF.Round(name.Y, 2)));
        Assert.Equal((50 * 1.5f, 440 * 1.6f), (MathF.Round(country.X, 2), MathF.Round(country.Y, 2)));
        var panel = game.LastTexture("SubmitPopUp/bg").Rect;
        var submit = game.LastTexture("SubmitPopup/submit").Rect;
        Assert.Equal(360f, submit.Center.X, 0.5f);
        Assert.Equal(panel.Bottom - (30 * 1.6f), submit.Bottom, 0.5f);

        // The country's edit button opens the list; a row picked there is the country.
        game.Tap(edits[1].Center);
        game.RunFrames(1);
        Assert.False(game.Engine.Input.Keyboard.Active);
        Assert.True(game.IsLabelDrawn("Afghanistan"));
        Assert.False(game.IsDrawn("SubmitPopUp/bg"));
        // Back closes the list and not the popup, so the name's button can be tapped next at the
        // place measured earlier.
        game.PressBack();
        game.RunFrames(1);

        // The name's edit button opens the keyboard with the stored name.
        game.Tap(edits[0].Center);
        game.RunFrames(1);
        Assert.True(game.Engine.Input.Keyboard.Active);
        Assert.Equal(Player, game.Engine.Input.Keyboard.Text);
        Assert.False(game.IsLabelDrawn("Afghanistan"));
        // Enter with nothing typed closes the keyboard. That has to happen before the submit press
        // below, which is ignored while the keyboard is up.
        game.Type("", enter: true);
        game.RunFrames(1);

        // Submit sends once per press.
        Assert.Empty(stub.Submissions);
        Tap(game, "SubmitPopup/submit");
        Assert.Single(stub.Submissions);
        Assert.True(game.IsDrawn("SubmitPopUp/Alert"));
    }

    [Fact]
    public void While_the_keyboard_is_up_no_button_of_the_popup_does_anything()
    {
        using var stub = new LeaderboardStub();
        using var game = Boot(stub.Base, Named(Player, "Peru"));
        OpenPopup(game, 40);
        var edits = game.Textures.Where(t => t.Path == "SubmitPopup/edit").Select(t => t.Rect).ToArray();
        var submit = game.LastTexture("SubmitPopup/submit").Rect;
        game.Tap(edits[0].Center);
        game.RunFrames(1);
        Assert.True(game.Engine.Input.Keyboard.Active);

        game.Tap(submit.Center);
        Settle(game);
        // The press was given the same Settle as the one at the end that does send, so an empty
        // list means it was ignored and not just still under way.
        Assert.Empty(stub.Submissions);
        Assert.False(game.IsDrawn("SubmitPopUp/Alert"));
        game.Tap(edits[1].Center);
        game.RunFrames(1);
        Assert.False(game.IsLabelDrawn("Afghanistan"));

        // Once it is closed they work again.
        game.Type("", enter: true);
        game.RunFrames(1);
        Assert.False(game.Engine.Input.Keyboard.Active);
        game.Tap(submit.Center);
        Settle(game);
        // One submission and not two: the press made under the keyboard was dropped, not kept for
        // later. It also proves that the tapped point lies on the button.
        Assert.Single(stub.Submissions);
    }

    [Fact]
    public void In_the_message_view_ok_closes_the_popup_and_the_back_key_leaves_for_the_menu()
    {
        using var stub = new LeaderboardStub();
        // Each way out needs its own popup in the message view, so the game is booted twice
        // against one stub. The block ends the first game before the second one starts.
        using (var game = Boot(stub.Base, Named(Player, "Peru")))
        {
            OpenPopup(game, 40);
            Tap(game, "SubmitPopup/submit");
            var alertDrawn = game.LastTexture("SubmitPopUp/Alert");
            var alert = alertDrawn.Rect;

            // 120 % of the picture's size on this screen, centred; the verdict 6 % of the width and 12 % of the height in.
            Assert.Equal(alertDrawn.Texture!.Width * 1.5f * 1.2f, alert.Width, 0.5f);
            Assert.Equal(alertDrawn.Texture.Height * 1.6f * 1.2f, alert.Height, 0.5f);
            Assert.Equal((360f, 640f), (MathF.Round(alert.Center.X, 1), MathF.Round(alert.Center.Y, 1)));
            var verdict = game.Labels.Single(l => l.PlainText.StartsWith("Hello", StringComparison.Ordinal)).Rect;
            // 6 % of 720 is 43.2 and 12 % of 1280 is 153.6. The expected offsets are these cut to
            // whole pixels; rounding would give 154 for the second.
            Assert.Equal((alert.X + 43, alert.Y + 153), (verdict.X, verdict.Y));
            var ok = game.LastTexture("SubmitPopup/ok").Rect;
            Assert.Equal(360f, ok.Center.X, 0.5f);
            Assert.Equal(alert.Bottom - (30 * 1.6f), ok.Bottom, 0.5f);
            Assert.False(game.IsDrawn("SubmitPopup/submit"));
            game.Tap(ok.Center);
            game.RunFrames(1);
            Assert.False(SubmitScore.isSubmitScorePopupIsOpen);
            // Ok only takes the popup away and leaves the scene as it is, unlike the back key
            // below.
            Assert.Equal(Popup, game.Scene);
        }

        using (var game = Boot(stub.Base, Named(Player, "Peru")))
        {
            OpenPopup(game, 40);
            Tap(game, "SubmitPopup/submit");
            game.PressBack();
            game.RunUntilScene(SceneNames.Menu, 3);
            Assert.False(SubmitScore.isSubmitScorePopupIsOpen);
            Assert.Equal(GameModel.GameScene.Menu, GameModel._GameScene);
        }
    }

    [Fact]
    public void A_name_typed_as_spaces_only_is_never_taken()
    {
        using var stub = new LeaderboardStub();
        // Only the country is stored, so a PlayerName key found later could only come from the
        // typed spaces.
        using var game = Boot(stub.Base, p => p.SetString("Country", "Peru"));
        OpenPopup(game, 40);
        game.Tap(game.Textures.First(t => t.Path == "SubmitPopup/edit").Rect.Center);
        game.RunFrames(1);
        game.Type("   ", enter: true);
        game.RunFrames(1);
        Assert.False(game.Prefs.HasKey("PlayerName"));
        Tap(game, "SubmitPopup/submit");
        // Without a stored name the submit press sends nothing, even though a country is set.
        Assert.Empty(stub.Submissions);
    }

    /// <summary>
    /// Returns the writes as an action, because the preferences belong to a game that only Boot
    /// creates.
    /// </summary>
    private static Action<Zindle.Engine.Storage.IPrefStore> Named(string name, string country) => p =>
    {
        p.SetString("PlayerName", name);
        p.SetString("Country", country);
    };

    private static void Tap(GameHarness game, string texture)
    {
        game.TapTexture(texture);
        Settle(game);
    }

    /// <summary>
    /// Finds the verdict by its place and not its text: the label whose position lies inside the
    /// alert picture. Single fails the test when there is no such label or more than one.
    /// </summary>
    private static string Message(GameHarness game)
    {
        var alert = game.LastTexture("SubmitPopUp/Alert");
        return game.Labels.Single(l => alert.Rect.Contains(l.Rect.Position)).PlainText;
    }
}
