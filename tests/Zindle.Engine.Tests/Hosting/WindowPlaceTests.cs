namespace Zindle.Engine.Tests.Hosting;

/// <summary>The window's kept place: read back as written, and moved onto the monitors present at the next start.</summary>
public class WindowPlaceTests
{
    private static readonly (int, int, int, int)[] TwoMonitors = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 50, 480, 800, 100, 50, 480, 800)] // on the first monitor: kept as it is
    [InlineData(2000, 100, 480, 800, 2000, 100, 480, 800)] // on the second
    [InlineData(3000, 900, 480, 800, 2720, 224, 480, 800)] // hanging off the second: moved back onto it
    [InlineData(5000, 5000, 480, 800, 1440, 280, 480, 800)] // on no monitor (one unplugged): onto the first, at its nearest corner
    [InlineData(-300, -40, 480, 800, 0, 0, 480, 800)]
    [InlineData(1900, 0, 2400, 1400, 1920, 0, 1280, 1024)] // larger than any: the monitor it is most on, filled
    [InlineData(10, 10, 20, 30, 10, 10, 120, 120)] // a sliver grows to a usable size
    public void A_kept_place_is_moved_and_shrunk_as_little_as_needed_to_lie_on_a_monitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var place = new WindowPlace(x, y, w, h, false).Clamped(TwoMonitors);
        Assert.Equal(new WindowPlace(ex, ey, ew, eh, false), place);
    }

    [Fact]
    public void A_place_is_read_back_as_kept_and_a_damaged_file_gives_none()
    {
        var file = Path.Combine(Path.GetTempPath(), "zindle-place-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            Assert.Null(WindowPlace.Load(file));
            var kept = new WindowPlace(12, 34, 640, 900, true);
            kept.Save(file);
            Assert.Equal(kept, WindowPlace.Load(file));
            foreach (var damaged in new[] { "{", "[]", "{\"x\":1,\"y\":2,\"width\":0,\"height\":5,\"fullscreen\":false}", "" })
            {
                File.WriteAllText(file, damaged);
                Assert.Null(WindowPlace.Load(file));
            }
        }
        finally
        {
            File.Delete(file);
        }
    }
}
