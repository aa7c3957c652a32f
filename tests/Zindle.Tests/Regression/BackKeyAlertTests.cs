/*
 * Checks that one back press cannot both open a dialog and dismiss it. A test controller raises
 * the alert in the frame that sees the press; the alert must outlast that frame and close on a
 * second press.
 */
using Zindle.Game;
using Zindle.Native;
using Zindle.Tests.Harness;
using Zindle.Tests.Screens;

namespace Zindle.Tests.Regression;

/// <summary>A dialog that a screen puts up on the back key stays until the player answers it.</summary>
public class BackKeyAlertTests
{
    [Fact]
    public void An_alert_put_up_by_a_back_press_is_not_closed_by_that_press_but_by_the_next()
    {
        using var game = GameHarness.Boot(480, 800);
        game.ReachMenuPage();
        var control = TestController.Add();
        control.Frame = () =>
        {
            if (Input.BackPressed)
            {
                AlertHandlerPlugin.GetInstance().showAlertDialog("OK", "Leaving", "Really leave?");
                // Dropped after one use, or the second press would put the alert up again.
                control.Frame = null;
            }
        };

        game.PressBack();
        game.RunFrames(3);
        Assert.True(game.IsLabelDrawn("Really leave?"));
        Assert.Equal(SceneNames.ExitPromo, game.Scene);

        game.PressBack();
        game.RunFrames(2);
        Assert.False(game.IsLabelDrawn("Really leave?"));
    }
}
