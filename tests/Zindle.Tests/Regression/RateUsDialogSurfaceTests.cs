/*
 * Exercises the rate-us drop-down's public members against what the menu really draws. Two tests
 * restart the game several times over one data directory, because the prompt depends on a counter
 * saved in the prefs, and compare the question's answer with the panel. The third stays in one run
 * and switches the panel through its status setter, listening for events.
 */
using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Harness;
using Zindle.Tests.Screens;

namespace Zindle.Tests.Regression;

/// <summary>The drop-down's question and status members, which code outside the screens may call.</summary>
public sealed class RateUsDialogSurfaceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each test starts with its own empty counter,
    /// while the boots within a test share it.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zindle-rateus-surface-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static RateUsDropDown MenuDropDown() => GameObject.Find("Menu")!.GetComponent<RateUsDropDown>()!;

    [Fact]
    public void The_question_foretells_each_counter_driven_request_without_counting_it()
    {
        var foretold = new List<bool>();
        var opened = new List<bool>();
        for (var start = 0; start < 4; start++)
        {
            using var game = GameHarness.Boot(720, 1280, dataDir);
            game.RunUntilScene(SceneNames.Menu);
            var count = game.Prefs.GetInt("RateUSCount", 0);
            // Asked before the sound question is answered, because the counted request follows
            // that answer. The count is compared at once to show that asking leaves it alone.
            foretold.Add(RateUsDropDown.IsRateUsDialogWillBeShow());
            Assert.Equal(count, game.Prefs.GetInt("RateUSCount", 0));
            game.AnswerSoundQuestion(yes: false);
            opened.Add(game.IsDrawn(MenuPlayer.RateUsPanel));

            // Declined or answered, no later request of this run opens, and the question says so.
            Assert.False(RateUsDropDown.IsRateUsDialogWillBeShow());
        }

        Assert.Equal([false, true, false, true], opened);
        Assert.Equal(opened, foretold);
    }

    [Fact]
    public void Once_a_face_is_pressed_the_question_says_never_again()
    {
        // The panel opens on the second of these starts, as the test above shows, and the face is
        // pressed there.
        for (var start = 0; start < 3; start++)
        {
            using var game = GameHarness.Boot(720, 1280, dataDir);
            game.AnswerSoundQuestion(yes: false);
            if (game.IsDrawn(MenuPlayer.RateUsPanel))
            {
                game.TapTexture("rateus/smilely2");
                game.RunFrames(1);
            }
        }

        using var again = GameHarness.Boot(720, 1280, dataDir);
        again.RunUntilScene(SceneNames.Menu);
        // An odd count is where the next request would otherwise open the panel, as on the second
        // start above. The false below therefore comes from the pressed face, not from the
        // counter.
        Assert.Equal(1, again.Prefs.GetInt("RateUSCount", 0) % 2);
        Assert.False(RateUsDropDown.IsRateUsDialogWillBeShow());
    }

    [Fact]
    public void The_showing_status_follows_the_prompt_and_setting_it_shows_or_hides_the_panel_without_an_event()
    {
        using var game = GameHarness.Boot(720, 1280, dataDir);
        game.ReachMenuPage();
        var dropDown = MenuDropDown();
        Assert.False(dropDown.IsAppShowingDialog());
        game.TapTexture("Menu/Buttons/5");
        game.RunFrames(1);
        Assert.True(dropDown.IsAppShowingDialog());
        Assert.True(game.IsDrawn(MenuPlayer.RateUsPanel));

        var events = new List<bool>();
        // Subscribed after the panel has opened, so the list holds later events only. Neither call
        // to SetDialogStatus adds one; the tap on the exit button adds the single false checked at
        // the end.
        dropDown._mRateUsDialogEvent += events.Add;
        dropDown.SetDialogStatus(false);
        Assert.False(dropDown.IsAppShowingDialog());
        Assert.False(dropDown.IsShowingRateUsDialog());
        game.RunFrames(1);
        Assert.False(game.IsDrawn(MenuPlayer.RateUsPanel));

        dropDown.SetDialogStatus(true);
        Assert.True(dropDown.IsAppShowingDialog());
        game.RunFrames(1);
        Assert.True(game.IsDrawn(MenuPlayer.RateUsPanel));
        Assert.Empty(events);

        game.TapTexture("rateus/exit");
        game.RunFrames(1);
        Assert.False(dropDown.IsAppShowingDialog());
        Assert.Equal([false], events);
    }
}
