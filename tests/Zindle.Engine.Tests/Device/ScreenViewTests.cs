using System.Numerics;

namespace Zindle.Engine.Tests.Device;

/// <summary>
/// The game's screen in a window of any shape: the largest rectangle of its shape, centred, less a banner's strip;
/// layouts keep the size of the last scene load and are scaled into a changed window until the next.
/// </summary>
public class ScreenViewTests
{
    private static readonly (int, int) Portrait = (480, 800);

    [Theory]
    [InlineData(480, 800, 0, 0, 480, 800)]
    [InlineData(1280, 720, 424, 0, 432, 720)]
    [InlineData(720, 1000, 60, 0, 600, 1000)]
    [InlineData(720, 1400, 0, 100, 720, 1200)]
    [InlineData(300, 500, 0, 0, 300, 500)]
    [InlineData(801, 600, 220, 0, 360, 600)]
    public void A_window_of_any_shape_holds_the_largest_centred_rectangle_of_the_screen_shape(int w, int h, float x, float y, float sw, float sh)
    {
        var view = new ScreenView(Portrait, w, h);
        Assert.Equal(new Rect(x, y, sw, sh), view.Drawn);
        Assert.Equal(((int)sw, (int)sh), (view.Width, view.Height));
        Assert.Equal(1f, view.Scale);
        Assert.Equal(w == sw && h == sh, view.FillsWindow);
    }

    [Fact]
    public void A_resize_scales_the_layout_of_the_last_load_until_the_next_load_builds_it_anew()
    {
        var view = new ScreenView(Portrait, 480, 800);
        view.Resize(800, 600);
        Assert.Equal((480, 800), (view.Width, view.Height));
        Assert.Equal(0.75f, view.Scale);
        Assert.Equal(new Rect(220, 0, 360, 600), view.Drawn);
        view.Resize(300, 500);
        Assert.Equal(new Rect(0, 0, 300, 500), view.Drawn);
        Assert.Equal(0.625f, view.Scale);
        // A minimised window may report no size: the screen stays as it was.
        view.Resize(0, 0);
        Assert.Equal(new Rect(0, 0, 300, 500), view.Drawn);

        view.TakeLayoutSize();
        Assert.Equal((300, 500), (view.Width, view.Height));
        Assert.True(view.IsIdentity);
    }

    [Fact]
    public void A_banner_strip_shrinks_the_drawn_screen_beside_it_but_not_the_layout()
    {
        var view = new ScreenView(Portrait, 480, 800);
        view.Reserve(0, 75);
        Assert.Equal((480, 800), (view.Width, view.Height));
        Assert.Equal(new Rect(0, 0, 480, 800), view.Full);
        Assert.Equal(725f, view.Drawn.Height, 3);
        Assert.Equal(435f, view.Drawn.Width, 3);
        Assert.Equal(725f, view.Drawn.Bottom, 3);
        Assert.InRange(view.Drawn.Center.X, 239.5f, 240.5f);

        // At the top, the screen moves down below it; a scene loaded meanwhile keeps the size without the banner.
        view.Reserve(75, 0);
        Assert.Equal(75f, view.Drawn.Top, 3);
        view.TakeLayoutSize();
        Assert.Equal((480, 800), (view.Width, view.Height));
        view.Reserve(0, 0);
        Assert.True(view.FillsWindow);
    }

    [Fact]
    public void Without_a_shape_the_screen_is_the_window_less_its_banner()
    {
        var view = new ScreenView(null, 720, 1280);
        Assert.True(view.FillsWindow);
        view.Reserve(0, 100);
        Assert.Equal(new Rect(0, 0, 720, 1180), view.Fitted);
        Assert.Equal(1180f / 1280f, view.Scale, 5);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(300, 500)]
    public void Window_points_map_to_the_screen_and_back_and_the_rectangle_edge_is_the_screen_edge(int w, int h)
    {
        var view = new ScreenView(Portrait, 480, 800);
        view.Resize(w, h);
        var d = view.Drawn;
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(479.5f, 799.5f), new Vector2(240, 400) })
        {
            var back = view.ToScreen(view.ToWindow(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }

        // Half a pixel inside the rectangle's edges is on the screen, half a pixel outside is not.
        Assert.True(view.OnScreen(view.ToScreen(new Vector2(d.Left + 0.5f, d.Top + 0.5f))));
        Assert.True(view.OnScreen(view.ToScreen(new Vector2(d.Right - 0.5f, d.Bottom - 0.5f))));
        Assert.False(view.OnScreen(view.ToScreen(new Vector2(d.Right + 0.5f, d.Center.Y))));
        Assert.False(view.OnScreen(view.ToScreen(new Vector2(d.Left - 0.5f, d.Center.Y))));
    }

    [Fact]
    public void A_press_beside_the_screen_is_no_touch_of_the_game_and_one_on_it_is_mapped_into_it()
    {
        using var t = new TestEngine(480, 800);
        var began = new List<Vector2>();
        Probe.Make("p").Frame = _ =>
        {
            if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began)
            {
                began.Add(Input.GetTouch(0).Position);
            }
        };
        t.Frames(1);
        // Wider mid-scene: the 480 × 800 layout is drawn at 0.9 in the middle of the window.
        t.Host.Width = 1280;
        t.Host.Height = 720;
        t.Frames(1);
        Assert.Equal(new Rect(424, 0, 432, 720), t.Engine.View.Drawn);

        foreach (var at in new[] { new Vector2(5, 700), new Vector2(423, 360), new Vector2(640, 360), new Vector2(424.5f, 719.5f) })
        {
            t.Engine.Input.Push(new PointerEvent(PointerEventKind.Down, at));
            t.Frames(1);
            t.Engine.Input.Push(new PointerEvent(PointerEventKind.Up, at));
            t.Frames(1);
        }

        // Touch positions count from the screen's bottom-left corner, in the layout's pixels.
        Assert.Equal(2, began.Count);
        Assert.Equal(240f, began[0].X, 3);
        Assert.Equal(400f, began[0].Y, 3);
        Assert.Equal(0.5f / 0.9f, began[1].X, 3);
        Assert.Equal(0.5f / 0.9f, began[1].Y, 3);
    }
}
