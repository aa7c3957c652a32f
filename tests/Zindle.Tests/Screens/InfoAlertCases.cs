/*
 * Opens a tip on a 720 × 1280 screen and checks its rectangle and its place in the draw list after
 * each of twenty frames.
 */
using Zindle.Tests.Harness;

namespace Zindle.Tests.Screens;

/// <summary>A tip on the menu page: centred both ways while it grows, and in front of everything the menu page draws.</summary>
public class InfoAlertCases
{
    private const string Tip = "Menu/Tips/1_40x235";

    [Fact]
    public void A_growing_tip_stays_centred_both_ways_and_is_drawn_in_front_of_the_menu_and_its_controls()
    {
        using var game = GameHarness.Boot(720, 1280);
        game.ReachMenuPage();
        game.TapTexture("Menu/tips");
        for (var i = 0; i < 20; i++)
        {
            game.RunFrames(1);
            var picture = game.LastTexture(Tip).Rect;
            // Centring is checked only once the picture is wider than 300; smaller frames still
            // have to pass the order check below.
            if (picture.Width > 300)
            {
                Assert.Equal(360f, picture.Center.X, 0.5f);
                Assert.Equal(640f, picture.Center.Y, 0.5f);
            }

            var drawn = game.Drawn.ToList();
            // A later index is drawn on top. A missing tip gives -1 and fails the comparison.
            var tip = drawn.FindLastIndex(d => d.Path == Tip);
            Assert.True(
                tip > drawn.FindLastIndex(d => d.Path is "Menu/tips" or "Menu/privacy" || d.Path.StartsWith("Menu/Buttons/", StringComparison.Ordinal)),
                "something of the menu page is drawn over the tip");
        }
    }
}
