/*
 * Follows a menu tip from the tap that opens it until it is gone, on several screen sizes. The
 * main test records the tip's rectangle and the dialog flag frame by frame, then cuts the
 * recording into growth, rest and exit and checks each stretch. The other tests cover a second tip
 * opened over the first and a scene change while a tip is up; in both the static dialog flag must
 * end up cleared.
 */
using Zindle.Game;
using Zindle.Native;
using Zindle.Screens;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Screens;

public class InfoAlertTests
{
    private const string Tip = "Menu/Tips/1_40x235";

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(480, 800)]
    [InlineData(320, 480)]
    [InlineData(400, 1000)]
    [InlineData(1280, 720)]
    public void A_tip_grows_to_full_size_holds_two_seconds_shrinks_and_slides_out_while_the_dialog_flag_is_set(int width, int height)
    {
        using var game = GameHarness.Boot(width, height);
        game.ReachMenuPage();
        // Full size is 400 × 330 in units of 480 × 800, each axis scaled by itself: 600 × 528 at
        // 720 × 1280.
        var full = new Rect(0, 0, 400 * width / 480f, 330 * height / 800f);
        game.TapTexture("Menu/tips");

        var frames = new List<(Rect? Picture, bool Flag)>();
        // Recording stops at the first frame without the tip, so that frame is the last entry; 600
        // frames is the limit for a tip that never leaves.
        for (var i = 0; i < 600 && (frames.Count == 0 || frames[^1].Picture is not null); i++)
        {
            frames.Add((game.IsDrawn(Tip) ? game.LastTexture(Tip).Rect : null, AlertHandlerPlugin.IsAppShowingDialog()));
            game.RunFrames(1);
        }

        Assert.Null(frames[^1].Picture);
        Assert.False(frames[^1].Flag);
        var up = frames.TakeWhile(f => f.Picture is not null).Select(f => f.Picture!.Value).ToList();
        Assert.All(frames.Take(up.Count), f => Assert.True(f.Flag));

        // Growing, always centred, until both sides pass the full size.
        var grown = up.FindIndex(r => r.Width > full.Width && r.Height > full.Height);
        // Of the sizes above only 320 × 480 comes here, with a full size of about 267 × 198. At
        // 1280 × 720 the height is 297 but the width about 1067, so that tip still grows.
        if (full.Width < 300 && full.Height < 300)
        {
            // Smaller than the start: no growth, it holds at 300 × 300 in the top left corner.
            Assert.Equal(0, grown);
            Assert.Equal(new Rect(0, 0, 300, 300), up[0]);
        }
        else
        {
            Assert.InRange(grown, 1, 60);
        }

        Assert.All(up.Take(grown).Skip(1), r => Assert.Equal((width - r.Width) / 2, r.X, 2));
        // Pairs each growing frame with the next one, the last pair reaching the first frame at
        // rest. Equal widths pass; a narrower one fails.
        Assert.All(up.Take(grown).Skip(1).Zip(up.Skip(2)), p => Assert.True(p.Second.Width >= p.First.Width));

        // Two seconds at rest.
        var held = up[grown];
        var rest = up.Skip(grown).TakeWhile(r => r == held).Count();
        // Two seconds at 60 frames a second are 120 frames, with a little room for where the edges
        // fall.
        Assert.InRange(rest, 119, 122);

        // Shrinking to 80 % of its height, then sliding off the left edge, faster and faster.
        var exit = up.Skip(grown + rest).ToList();
        Assert.NotEmpty(exit);
        // Counts the frames still between full height and 80 %, so exit[shrink] is the first at or
        // below the limit. A tip held at 300 high gets there at 240, and its height must not
        // change after that.
        var shrink = exit.TakeWhile(r => r.Height > held.Height * 0.8f - 0.01f && r.Height < held.Height).Count();
        Assert.All(exit.Skip(shrink + 1), r => Assert.Equal(exit[shrink].Height, r.Height));
        Assert.True(exit[shrink].Height <= held.Height * 0.8f, "it did not shrink to 80 %");
        // The left edge moves left in every exit frame, during the shrinking as well as the slide.
        Assert.All(exit.Zip(exit.Skip(1)), p => Assert.True(p.Second.X < p.First.X));
        Assert.InRange(exit.Count, 5, 90);
    }

    [Fact]
    public void Tips_come_in_turn_and_a_new_one_replaces_the_one_on_show()
    {
        using var game = GameHarness.Boot();
        game.ReachMenuPage();
        game.TapTexture("Menu/tips");
        game.RunFrames(30);
        game.TapTexture("Menu/tips");
        game.RunFrames(1);
        Assert.True(game.IsDrawn("Menu/Tips/2_40x235"));
        Assert.False(game.IsDrawn(Tip));
        // The flag stays up through the replacement and falls only when the second tip ends, which
        // is also when its picture must be gone.
        Assert.True(game.RunUntil(() => !AlertHandlerPlugin.IsAppShowingDialog(), 600));
        Assert.False(game.IsDrawn("Menu/Tips/2_40x235"));
    }

    [Fact]
    public void Leaving_the_menu_while_a_tip_is_up_clears_the_dialog_flag()
    {
        using var game = GameHarness.Boot();
        game.ReachMenuPage();
        game.TapTexture("Menu/tips");
        game.RunFrames(20);
        // Checked before leaving, so the cleared flag below is known to come from the scene change
        // and not from a tip that never opened.
        Assert.True(AlertHandlerPlugin.IsAppShowingDialog());
        game.TapTexture("Menu/Buttons/1");
        game.RunUntilScene(SceneNames.ModeScreen, 5);
        game.RunFrames(1);
        Assert.False(AlertHandlerPlugin.IsAppShowingDialog());
        Assert.False(InfoAlert.IsAlertUp);
    }
}
