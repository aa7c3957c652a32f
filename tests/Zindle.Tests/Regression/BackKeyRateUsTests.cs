using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Harness;
using Zindle.Tests.Screens;

namespace Zindle.Tests.Regression;

/// <summary>The rate-us drop-down, opened in a frame whose back press went to the screen below, stays open.</summary>
public class BackKeyRateUsTests
{
    /// <summary>Opens the menu's drop-down from a physics step, which runs before every frame step of its frame.</summary>
    private sealed class OpensInPhysics : Controller
    {
        public int Steps;

        public Action? Step { get; set; }

        protected internal override void OnPhysicsStep()
        {
            Steps++;
            Step?.Invoke();
        }
    }

    [Fact]
    public void The_drop_down_ignores_the_back_press_of_the_frame_it_opened_in_and_closes_on_the_next()
    {
        using var game = GameHarness.Boot(480, 800);
        game.ReachMenuPage();
        var dropDown = GameObject.Find("Menu")!.GetComponent<RateUsDropDown>()!;
        var opener = new GameObject("opener").AddComponent<OpensInPhysics>();

        // A frame of 1/60 s without a fixed step of 0.02 s is followed by five frames with one each.
        int before;
        do
        {
            before = opener.Steps;
            game.RunFrames(1);
        }
        while (opener.Steps != before);

        opener.Step = () =>
        {
            if (Input.BackPressed)
            {
                dropDown.ShowRateUsDialogFromMenu();
                opener.Step = null;
            }
        };
        // Pushed as is: a press made to wait for its own step could land in a frame without a fixed step.
        game.Engine.Input.PushBack();
        game.RunFrames(2);
        Assert.Null(opener.Step);
        Assert.True(game.IsDrawn(MenuPlayer.RateUsPanel));
        Assert.Equal(SceneNames.Menu, game.Scene);

        game.PressBack();
        game.RunFrames(2);
        Assert.False(game.IsDrawn(MenuPlayer.RateUsPanel));
        Assert.True(game.MenuDrawn());
        Assert.Equal(SceneNames.Menu, game.Scene);
    }
}
