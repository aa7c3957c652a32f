/*
 * Checks when the rate-us drop-down opens, what its faces, close button and the back key do, and
 * how it is laid out. Tests that need several starts call StartAndAnswer repeatedly: each call
 * boots a new game on the same data folder, answers the sound question with no and reports whether
 * the drop-down came, so the stored RateUSCount and RatedApp carry over from start to start. xUnit
 * builds a new instance of the class for each case, so the folder is unique to it and the counters
 * begin at zero. Dispose removes the folder afterwards.
 */
using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Screens;

public sealed class RateUsTests : IDisposable
{
    /// <summary>
    /// Faces 1 to 3 must open this and faces 4 and 5 the store page; the whole string is compared,
    /// escapes included.
    /// </summary>
    private const string Mail = "mailto:support@zindle.example?subject=Zindle%20feedback";
    private const string StorePage = "https://play.google.com/store/apps/details?id=com.zindle.ringtoss";

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zindle-rateus-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A case that boots without the data folder never creates it, and deleting a missing
        // directory would throw.
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>One start of the game on the shared data folder: answer the sound question, note whether the drop-down came.</summary>
    private bool StartAndAnswer(Action<GameHarness>? then = null)
    {
        // Disposed on return, before the next call boots on the same folder.
        using var game = GameHarness.Boot(720, 1280, dataDir);
        game.AnswerSoundQuestion(yes: false);
        // Noted before the callback runs, so a callback that closes the drop-down does not change
        // the result.
        var opened = game.IsDrawn(MenuPlayer.RateUsPanel);
        // The drop-down and the menu exclude each other: exactly one of them must be showing after
        // the answer.
        Assert.Equal(opened, !game.MenuDrawn());
        Assert.False(game.IsDrawn("AdsPopupModule/sound_text"));
        then?.Invoke(game);
        return opened;
    }

    [Fact]
    public void The_counter_opens_the_drop_down_on_every_second_start()
    {
        // Select is lazy, so the ToList at the end is what runs the six starts, in order. The
        // drop-down is due when the start's number is even: the second, fourth and sixth.
        var opened = Enumerable.Range(0, 6).Select(_ => StartAndAnswer(g =>
        {
            if (g.IsDrawn(MenuPlayer.RateUsPanel))
            {
                g.TapTexture("rateus/exit");
                g.RunFrames(1);
                Assert.True(g.MenuDrawn());
            }
        })).ToList();
        Assert.Equal([false, true, false, true, false, true], opened);
        // This seventh start leaves the sound question unanswered, so the counter still reads 6.
        // RatedApp stays 0 because closing the drop-down is not rating.
        using var last = GameHarness.Boot(dataDir: dataDir);
        Assert.Equal(6, last.Prefs.GetInt("RateUSCount", 0));
        Assert.Equal(0, last.Prefs.GetInt("RatedApp", 0));
    }

    [Fact]
    public void The_bottom_row_captions_come_and_go_with_their_buttons()
    {
        // Uses up the first start, so that the answer given in the second one opens the drop-down.
        Assert.False(StartAndAnswer());
        using var game = GameHarness.Boot(720, 1280, dataDir);
        // Steps to the menu by hand instead of through StartAndAnswer, to look at the screen while
        // the question is still up.
        game.RunUntilScene(SceneNames.Menu);
        game.RunFrames(1);
        Assert.False(BottomRowDrawn(game), "the bottom row shows over the sound question");
        game.TapTexture(MenuPlayer.No);
        game.RunFrames(3);
        Assert.True(game.IsDrawn(MenuPlayer.RateUsPanel));
        Assert.False(BottomRowDrawn(game), "the bottom row shows over the rate-us drop-down");
        game.TapTexture("rateus/exit");
        game.RunFrames(1);
        Assert.True(BottomRowDrawn(game), "the menu page has no bottom row");
    }

    /// <summary>Whether the menu's small buttons are drawn; their captions must be drawn exactly when they are.</summary>
    private static bool BottomRowDrawn(GameHarness game)
    {
        string[] buttons = ["Menu/Buttons/5", "Menu/Buttons/6", "Menu/Buttons/7"];
        var drawn = buttons.All(game.IsDrawn);
        // All and Any agree only when the three buttons are drawn together or not at all, so a
        // partly drawn row fails here.
        Assert.Equal(drawn, buttons.Any(game.IsDrawn));
        Assert.Equal(drawn, game.IsDrawn("Menu/captions"));
        return drawn;
    }

    [Theory]
    [InlineData(1, Mail)]
    [InlineData(2, Mail)]
    [InlineData(3, Mail)]
    [InlineData(4, StorePage)]
    [InlineData(5, StorePage)]
    public void A_face_opens_mail_or_the_store_page_and_the_counter_never_opens_it_again(int face, string url)
    {
        Assert.False(StartAndAnswer());
        Assert.True(StartAndAnswer(g =>
        {
            g.TapTexture("rateus/smilely" + face);
            Assert.Equal([url], g.OpenedUrls);
            g.RunFrames(1);
            Assert.True(g.MenuDrawn());
            Assert.Equal(1, g.Prefs.GetInt("RatedApp", 0));
        }));
        // These are starts three to five. The fourth is the telling one: its even count would open
        // the drop-down if RatedApp were still 0.
        Assert.False(StartAndAnswer());
        Assert.False(StartAndAnswer());
        Assert.False(StartAndAnswer(g =>
        {
            // The menu's rate-us button still opens it.
            g.TapTexture("Menu/Buttons/5");
            g.RunFrames(1);
            Assert.True(g.IsDrawn(MenuPlayer.RateUsPanel));
        }));
    }

    [Fact]
    public void The_menu_button_opens_it_whatever_the_counters_and_the_close_button_records_nothing()
    {
        StartAndAnswer(g =>
        {
            // The second round shows that closing the drop-down leaves the button able to open it
            // again.
            for (var i = 0; i < 2; i++)
            {
                g.TapTexture("Menu/Buttons/5");
                g.RunFrames(1);
                Assert.True(g.IsDrawn(MenuPlayer.RateUsPanel));
                Assert.False(g.MenuDrawn());
                g.TapTexture("rateus/exit");
                g.RunFrames(1);
                Assert.True(g.MenuDrawn());
            }

            Assert.Empty(g.OpenedUrls);
            // The count is 1 from the answer alone; opening by the button adds nothing. The next
            // start therefore brings it to 2 and opens the drop-down by itself.
            Assert.Equal(1, g.Prefs.GetInt("RateUSCount", 0));
            Assert.Equal(0, g.Prefs.GetInt("RatedApp", 0));
        });
        Assert.True(StartAndAnswer());
    }

    [Fact]
    public void Back_while_the_drop_down_is_open_closes_it_and_the_menu_stays()
    {
        StartAndAnswer(g =>
        {
            g.TapTexture("Menu/Buttons/5");
            g.RunFrames(1);
            g.PressBack();
            g.RunFrames(2);
            Assert.Equal(SceneNames.Menu, g.Scene);
            Assert.False(g.IsDrawn(MenuPlayer.RateUsPanel));
            Assert.True(g.MenuDrawn());
            // With the drop-down gone the same key leaves the menu, which shows that the first
            // press was spent on closing.
            g.PressBack();
            g.RunUntilScene(SceneNames.ExitPromo, 5);
        });
    }

    [Fact]
    public void Back_on_the_drop_down_after_the_sound_question_shows_the_menu()
    {
        Assert.False(StartAndAnswer());
        Assert.True(StartAndAnswer(g =>
        {
            g.PressBack();
            g.RunFrames(2);
            Assert.Equal(SceneNames.Menu, g.Scene);
            Assert.True(g.MenuDrawn());
            Assert.Equal(Menu.PageIndex.Menu, Menu._PageIndex);
            Assert.False(Zindle.Game.GameModel._isSoundEnabled);
        }));
    }

    [Theory]
    [InlineData(480, 800)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void The_faces_stand_on_one_line_in_a_centred_row(int width, int height)
    {
        using var game = GameHarness.Boot(width, height);
        game.ReachMenuPage();
        game.TapTexture("Menu/Buttons/5");
        game.RunFrames(1);
        var faces = Enumerable.Range(1, 5).Select(i => game.LastTexture("rateus/smilely" + i).Rect).ToList();
        var bottom = faces[4].Y + faces[4].Height;
        Assert.All(faces, f => Assert.Equal(bottom, f.Y + f.Height, 2));
        for (var i = 1; i < 5; i++)
        {
            // The gap is 6 pixels on all three screens; it does not scale with them.
            Assert.Equal(faces[i - 1].X + faces[i - 1].Width + 6, faces[i].X, 2);
        }

        // Equal margins left and right mean that the row is centred.
        Assert.Equal(width - (faces[4].X + faces[4].Width), faces[0].X, 2);
        // The panel spans the full width and 300 of 800 reference units in height: 480 pixels on a
        // 1280 high screen, 270 on a 720 high one.
        Assert.Equal(new Rect(0, 0, width, 300f * height / 800), game.LastTexture(MenuPlayer.RateUsPanel).Rect, new RectComparer(0.01f));
    }

    [Fact]
    public void In_landscape_a_tap_where_the_close_button_covers_the_largest_face_only_closes()
    {
        using var game = GameHarness.Boot(1280, 720, dataDir);
        game.ReachMenuPage();
        game.TapTexture("Menu/Buttons/5");
        game.RunFrames(1);
        var close = game.LastTexture("rateus/exit").Rect;
        var face = game.LastTexture("rateus/smilely5").Rect;
        Assert.True(close.X < face.X + face.Width, "the two do not overlap on this screen");
        // Halfway between the close button's left edge and the face's right edge, so the tap falls
        // in the strip that both cover. Had the face taken it, a page would have opened and
        // RatedApp would be 1.
        game.Tap(new System.Numerics.Vector2((close.X + face.X + face.Width) / 2, close.Y + (close.Height / 2)));
        game.RunFrames(1);
        Assert.False(game.IsDrawn(MenuPlayer.RateUsPanel));
        Assert.Empty(game.OpenedUrls);
        Assert.Equal(0, game.Prefs.GetInt("RatedApp", 0));
    }
}
