using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>A picture's pixels in memory, ready to upload, and whether every one of them is opaque.</summary>
internal sealed class DecodedPicture(R.Image image, bool opaque)
{
    /// <summary>Marks a picture handed over (or one the game's thread decodes itself): never decoded again ahead.</summary>
    public static readonly DecodedPicture Taken = new(default, false);

    public R.Image Image { get; } = image;

    public bool Opaque { get; } = opaque;

    public bool IsTaken => ReferenceEquals(this, Taken);

    /// <summary>A picture file loaded on the calling thread, as raylib loads it.</summary>
    public static DecodedPicture Load(string file) => Of(R.Raylib.LoadImage(file));

    /// <summary>The pixels as RGBA bytes, rows from the top.</summary>
    public unsafe byte[] CopyPixels()
    {
        var colors = R.Raylib.LoadImageColors(Image);
        try
        {
            return new ReadOnlySpan<byte>(colors, Image.Width * Image.Height * 4).ToArray();
        }
        finally
        {
            R.Raylib.UnloadImageColors(colors);
        }
    }

    public void Unload()
    {
        if (!IsTaken)
        {
            R.Raylib.UnloadImage(Image);
        }
    }

    public static unsafe DecodedPicture Of(R.Image image)
    {
        var opaque = image.Width > 0 && image.Height > 0;
        if (opaque)
        {
            var colors = R.Raylib.LoadImageColors(image);
            var n = image.Width * image.Height;
            for (var i = 0; i < n && opaque; i++)
            {
                opaque = colors[i].A == 255;
            }

            R.Raylib.UnloadImageColors(colors);
        }

        return new DecodedPicture(image, opaque);
    }
}
