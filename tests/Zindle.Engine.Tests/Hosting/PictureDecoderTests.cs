using Zindle.Engine.Tests.Support;

namespace Zindle.Engine.Tests.Hosting;

/// <summary>
/// The resource folder's pictures decoded off the game's thread before they are asked for: the same pixels and the same
/// opacity as a picture loaded when it is first drawn; one asked for first is the game thread's own; small ones are
/// left to be loaded when drawn.
/// </summary>
public sealed class PictureDecoderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("zindle-pictures-").FullName;
    private readonly PictureDecoder decoder = new();

    [Fact]
    public void Pictures_decoded_ahead_have_the_pixels_and_opacity_of_a_picture_loaded_when_drawn()
    {
        var opaque = Picture("Menu/bg.png", 120, 200, holeAt: null);
        var holed = Picture("Popup/panel.png", 90, 80, holeAt: (3, 5));

        decoder.Start(root);

        foreach (var (file, isOpaque, width) in new[] { (opaque, true, 120), (holed, false, 90) })
        {
            Assert.True(SpinWait.SpinUntil(() => decoder.IsReady(file), TimeSpan.FromSeconds(10)), file);
            Assert.True(decoder.TryTake(file, out var ahead));
            var loaded = DecodedPicture.Load(file);
            try
            {
                Assert.Equal(isOpaque, ahead.Opaque);
                Assert.Equal(isOpaque, loaded.Opaque);
                Assert.Equal(loaded.CopyPixels(), ahead.CopyPixels());
                Assert.Equal((byte)(3 * 7), ahead.CopyPixels()[((10 * width) + 3) * 4]);
            }
            finally
            {
                loaded.Unload();
                ahead.Unload();
            }

            Assert.False(decoder.TryTake(file, out _));
        }
    }

    [Fact]
    public void A_picture_asked_for_before_its_turn_is_never_decoded_ahead_and_small_ones_are_not_at_all()
    {
        var large = Picture("Screens/large.png", 300, 300, holeAt: null);
        var small = Picture("Icons/small.png", 40, 40, holeAt: null);
        var early = Picture("Screens/early.png", 100, 100, holeAt: null);
        Assert.False(decoder.TryTake(early, out _));

        decoder.Start(root);

        Assert.True(SpinWait.SpinUntil(() => decoder.IsReady(large), TimeSpan.FromSeconds(10)));
        Assert.False(SpinWait.SpinUntil(() => decoder.IsReady(early) || decoder.IsReady(small), TimeSpan.FromMilliseconds(300)));
    }

    public void Dispose()
    {
        decoder.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>A picture whose red channel counts its columns by sevens, opaque but maybe for one pixel.</summary>
    private string Picture(string path, int width, int height, (int X, int Y)? holeAt)
    {
        var file = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        PngFile.Write(file, width, height, (x, y) =>
            ((byte)(x * 7), (byte)(y * 3), 90, (x, y) == holeAt ? (byte)0 : (byte)255));
        return file;
    }
}
