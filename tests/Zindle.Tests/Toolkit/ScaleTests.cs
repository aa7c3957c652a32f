using Zindle.Tests.Harness;
using Zindle.Ui;

namespace Zindle.Tests.Toolkit;

public class ScaleTests
{
    [Theory]
    [InlineData(720, 1280, 240f, 360f, 400f, 640f, 360f)]
    [InlineData(1280, 720, 240f, 384f, 400f, 600f, 640f)]
    public void Reference_units_scale_to_the_screen(int w, int h, float x, float setX, float y, float setY, float growX)
    {
        using var game = GameHarness.Boot(w, h);
        Assert.Equal(setX, Scale.SetX(x), 3);
        Assert.Equal(setY, Scale.SetY(y), 3);
        // The growth rule keeps the upright reference, so it parts from SetX on a landscape screen.
        Assert.Equal(growX, Scale.Grow(x, w, 480f), 3);
        Assert.Equal(0f, Scale.SetX(0));
        Assert.Equal(0f, Scale.Grow(0, w, 480f));
        Assert.Equal(-setX, Scale.SetX(-x), 3);
        Assert.Equal(-growX, Scale.Grow(-x, w, 480f), 3);
    }
}
