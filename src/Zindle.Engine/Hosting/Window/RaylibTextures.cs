using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>Uploads engine textures to the GPU on first use and again after their pixels change.</summary>
internal sealed class RaylibTextures
{
    private readonly List<R.Texture2D> all = [];

    public R.Texture2D Get(Texture t)
    {
        if (t.HostHandle is (R.Texture2D gpu, int version) && version == t.Version)
        {
            return gpu;
        }

        if (t.HostHandle is (R.Texture2D old, int _))
        {
            R.Raylib.UnloadTexture(old);
            all.Remove(old);
        }

        var tex = Upload(t);
        R.Raylib.SetTextureFilter(tex, R.TextureFilter.Bilinear);
        R.Raylib.SetTextureWrap(tex, R.TextureWrap.Repeat);
        t.HostHandle = (tex, t.Version);
        all.Add(tex);
        return tex;
    }

    private static R.Texture2D Upload(Texture t)
    {
        if (t.FilePath is { } file)
        {
            return R.Raylib.LoadTexture(file);
        }

        if (t.Encoded is { } bytes)
        {
            var type = bytes.Length > 1 && bytes[0] == 0xFF ? ".jpg" : ".png";
            var img = R.Raylib.LoadImageFromMemory(type, bytes);
            var tex = R.Raylib.LoadTextureFromImage(img);
            R.Raylib.UnloadImage(img);
            return tex;
        }

        var image = R.Raylib.GenImageColor(t.Width, t.Height, R.Color.Blank);
        if (t.Pixels is { } px)
        {
            for (var y = 0; y < t.Height; y++)
            {
                for (var x = 0; x < t.Width; x++)
                {
                    // Pixel rows count from the bottom, as on the phone.
                    R.Raylib.ImageDrawPixel(ref image, x, t.Height - 1 - y, px[(y * t.Width) + x].ToRaylib());
                }
            }
        }

        var made = R.Raylib.LoadTextureFromImage(image);
        R.Raylib.UnloadImage(image);
        return made;
    }

    public void Unload()
    {
        foreach (var t in all)
        {
            R.Raylib.UnloadTexture(t);
        }

        all.Clear();
    }
}
