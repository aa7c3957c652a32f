/*
 * Checks where a GuiButton lies, when a touch counts as a press and which look it draws. Positions
 * are given in units of a 480 by 800 reference screen, either as arguments or in the texture path,
 * and are compared in pixels. The touch tests put a button into a running game through Live, which
 * feeds it input and collects the numbers it reports.
 */
using System.Numerics;
using Zindle.Tests.Harness;
using Zindle.Ui;

namespace Zindle.Tests.Toolkit;

public class GuiButtonTests
{
    /// <summary>
    /// On 720 by 1280 the factors are 1.5 across and 1.6 down, so 282 by 90 becomes 423 by 144. A
    /// square texture takes the width factor for both sides. Its top follows that factor at 100,
    /// giving 150, but the height factor at 101, giving 161.6.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 282, 90, 99f, 311f, 148.5f, 497.6f, 423f, 144f)]
    [InlineData(720, 1280, 100, 100, 0f, 100f, 0f, 150f, 150f, 150f)]
    [InlineData(720, 1280, 100, 100, 0f, 101f, 0f, 161.6f, 150f, 150f)]
    [InlineData(1280, 720, 282, 90, 99f, 311f, 264f, 279.9f, 752f, 81f)]
    public void A_button_covers_its_scaled_texture_and_square_ones_stay_square(
        int w, int h, int tw, int th, float x, float y, float rx, float ry, float rw, float rh)
    {
        using var game = GameHarness.Boot(w, h);
        var path = FixtureTextures.Of(tw, th);
        // The button with a pressed texture must cover the same area as the one without.
        foreach (var b in new[] { new GuiButton(path, x, y, 1), new GuiButton(path, path + "p", x, y, 1) })
        {
            Assert.Equal(rx, b.X, 2);
            Assert.Equal(ry, b.Y, 2);
            Assert.Equal(rw, b.Width, 2);
            Assert.Equal(rh, b.Height, 2);
        }
    }

    /// <summary>
    /// Either case of x parts the numbers. With several, the last one does, and the digits before
    /// it run together: 1x2x3 reads as 12 and 3. A name with no underscore gives zero and does not
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("Screen/ok_120x640", 120f, 640f)]
    [InlineData("Screen/ok_120X640", 120f, 640f)]
    [InlineData("Screen/ok_1x2x3", 12f, 3f)]
    [InlineData("Screen/ok", 0f, 0f)]
    [InlineData("ok_0x0", 0f, 0f)]
    public void The_position_is_read_from_the_end_of_the_path(string path, float x, float y) =>
        Assert.Equal(new Vector2(x, y), GuiButton.GetCoordinate(path));

    [Theory]
    [InlineData("Screen/ok_120")]
    [InlineData("Screen/ok_ax5")]
    public void A_path_without_digits_an_x_and_digits_fails(string path) =>
        Assert.Throws<FormatException>(() => GuiButton.GetCoordinate(path));

    [Fact]
    public void A_path_positioned_button_reads_and_scales_its_place()
    {
        using var game = GameHarness.Boot(720, 1280);
        var b = new GuiButton(FixtureTextures.Of(60, 40, "ok_120x640"), 3);
        // 120 * 1.5 = 180 and 640 * 1.6 = 1024 for the place, 60 * 1.5 = 90 and 40 * 1.6 = 64 for
        // the size.
        Assert.Equal(new Rect(180, 1024, 90, 64), b.RectButton);
    }

    [Fact]
    public void A_press_needs_a_touch_that_begins_inside_and_ends_inside()
    {
        using var game = GameHarness.Boot(720, 1280);
        var (button, presses) = Live(game, new GuiButton(FixtureTextures.Of(282, 90), 99, 311, 4));
        var inside = button.Center;
        var outside = new Vector2(10, 10);

        game.Tap(inside);
        Assert.Equal([4], presses);

        // One touch ends outside and the other begins outside, so neither may add a press.
        game.Swipe(inside, outside, 5);
        game.Swipe(outside, inside, 5);
        Assert.Equal([4], presses);
        Assert.False(button._isPressed);

        // Leaving and coming back before the touch ends still presses.
        game.Swipe(inside, inside, 1);
        var path = new[] { inside, outside, inside };
        // Each event gets its own frame, so the button really sees the touch outside before it
        // ends inside.
        game.Engine.Input.Push(new PointerEvent(PointerEventKind.Down, path[0]));
        game.RunFrames(1);
        game.Engine.Input.Push(new PointerEvent(PointerEventKind.Move, path[1]));
        game.RunFrames(1);
        game.Engine.Input.Push(new PointerEvent(PointerEventKind.Up, path[2]));
        game.RunFrames(1);
        // One press each from the tap, the swipe that stayed inside and the touch that came back.
        Assert.Equal([4, 4, 4], presses);
    }

    /// <summary>
    /// The area includes its left and top edges but not the right and bottom ones. Here x runs from
    /// 150 to 300: a tap at 150 presses, one at 300 misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, true)] // left edge
    [InlineData(0.5f, 0f, true)] // top edge
    [InlineData(1f, 0.5f, false)] // right edge
    [InlineData(0.5f, 1f, false)] // bottom edge
    public void A_tap_on_the_left_or_top_edge_presses_and_one_on_the_right_or_bottom_edge_misses(float across, float down, bool presses)
    {
        using var game = GameHarness.Boot(720, 1280);
        var (button, pressed) = Live(game, new GuiButton(FixtureTextures.Of(100, 60), 100, 100, 7));
        var r = button._RectButton;
        game.Tap(new Vector2(r.X + (across * r.Width), r.Y + (down * r.Height)));
        Assert.Equal(presses ? [7] : [], pressed);
    }

    [Fact]
    public void The_look_follows_the_hold_and_an_inverted_state_swaps_it()
    {
        using var game = GameHarness.Boot(720, 1280);
        var normal = FixtureTextures.Of(50, 30, "look");
        var pressed = FixtureTextures.Of(50, 30, "lookp");
        var (button, _) = Live(game, new GuiButton(normal, pressed, 10, 10, 1));
        var solo = Live(game, new GuiButton(FixtureTextures.Of(50, 30, "solo"), 10, 200, 2)).Button;
        game.RunFrames(1);
        Assert.True(game.IsDrawn(normal));

        // State 1 swaps the two looks, so the pressed texture shows at rest and the normal one
        // while held.
        button._ButtonState = 1;
        game.RunFrames(1);
        Assert.True(game.IsDrawn(pressed));
        Assert.False(game.IsDrawn(normal));

        // No Up event follows, so the button is still held when its look is checked.
        game.Engine.Input.Push(new PointerEvent(PointerEventKind.Down, button.Center));
        game.Engine.Input.Push(new PointerEvent(PointerEventKind.Down, solo.Center));
        game.RunFrames(2);
        Assert.True(game.IsDrawn(normal));

        // Without a pressed texture a held button is drawn half transparent.
        button._ButtonState = 0;
        solo._isPressed = true;
        game.RunFrames(1);
        Assert.Equal(0.5f, game.LastTexture(solo._ButtonNormal.Path).Color.A);
    }

    /// <summary>
    /// Runs the button inside the game, with input handled in the frame step and drawing in the
    /// draw step. The returned list grows with each press, so a test can read it again after
    /// further touches.
    /// </summary>
    private static (GuiButton Button, List<int> Presses) Live(GameHarness game, GuiButton button)
    {
        var presses = new List<int>();
        button.ButtonPressedEvent += presses.Add;
        var host = TestController.Add();
        host.Frame = button.HandleInput;
        host.Draw = () =>
        {
            // A low depth brings the button in front of what the current scene draws.
            Gui.Depth = -5;
            button.OnGui();
        };
        return (button, presses);
    }
}
