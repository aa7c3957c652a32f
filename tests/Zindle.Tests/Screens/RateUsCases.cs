using Zindle.Tests.Harness;

namespace Zindle.Tests.Screens;

/// <summary>Where the drop-down puts its faces' common line and its close button, and what the close button there does.</summary>
public class RateUsCases
{
    [Fact]
    public void The_faces_stand_97_units_below_the_top_of_the_largest_and_the_close_button_sits_top_right()
    {
        using var game = GameHarness.Boot(720, 1280);
        game.ReachMenuPage();
        game.TapTexture("Menu/Buttons/5");
        game.RunFrames(1);

        // The largest face starts 121 units down; the line is 97 units below that (units of 480 × 800, × 1.6 here).
        Assert.All(Enumerable.Range(1, 5), i => Assert.Equal((121 + 97) * 1.6f, game.LastTexture("rateus/smilely" + i).Rect.Bottom, 0.5f));
        var close = game.LastTexture("rateus/exit").Rect;
        Assert.Equal(421 * 1.5f, close.X, 0.5f);
        Assert.Equal(7 * 1.6f, close.Y, 0.5f);

        game.Tap(new System.Numerics.Vector2(close.X + 4, close.Y + 4));
        game.RunFrames(1);
        Assert.False(game.IsDrawn(MenuPlayer.RateUsPanel));
        Assert.True(game.IsDrawn("Menu/Buttons/1"));
        Assert.Empty(game.OpenedUrls);
    }
}
