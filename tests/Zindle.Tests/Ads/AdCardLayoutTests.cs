/*
 * Brings up a Facebook ad card at several portrait and landscape sizes and checks from the drawn
 * labels that the network's name neither leaves the screen on the left nor runs under the close
 * button.
 */
using Zindle.Ads;
using static Zindle.Tests.Ads.AdsGame;

namespace Zindle.Tests.Ads;

public class AdCardLayoutTests
{
    [Theory]
    [InlineData(480, 800)]
    [InlineData(720, 1280)]
    [InlineData(320, 480)]
    [InlineData(1280, 720)]
    public void The_network_name_stays_clear_of_the_close_button(int width, int height)
    {
        using var game = OnMenu(Fills, Fills, Fills, width, height);
        StartAdsHandler.mVideoAdsShowCounter = 3;
        Request();
        game.RunFrames(2);
        Assert.Equal([Facebook], CardsOn(game));

        var name = game.LastLabel(Facebook);
        var close = game.LastLabel(AdStage.CloseText).Rect;
        var text = game.Engine.Gui.CalcSize(Facebook, name.Style!.FontSize);
        // The label's rectangle can be wider than its text, so the visible left edge is worked out
        // as for centred text: a rectangle 480 wide at 0 with text 200 wide starts at (480 - 200)
        // / 2 = 140.
        var textLeft = name.Rect.X + ((name.Rect.Width - text.X) / 2);
        Assert.True(textLeft >= 0, $"the name starts off the screen at {textLeft}");
        Assert.True(textLeft + text.X <= close.X, $"the name ends at {textLeft + text.X}, under the button at {close.X}");
    }
}
