using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// Uploads engine textures to the GPU on first use and again after their pixels change, noting whether every pixel is
/// opaque (a picture that covers the window hides all under it). The resource folder's pictures are decoded ahead, off
/// the game's thread (see PictureDecoder).
/// </summary>
internal sealed class RaylibTextures
{
    private readonly PictureDecoder ahead = new();
    private readonly List<GpuTexture> all = [];
    private readonly Dictionary<Texture, GpuTexture> softened = [];

    /// <summary>Starts decoding the pictures under the resource folder.</summary>
    public void DecodeAhead(string root) => ahead.Start(root);

    public R.Texture2D Get(Texture t)
    {
        if (t.HostHandle is GpuTexture gpu && gpu.Version == t.Version)
        {
            return gpu.Texture;
        }

        if (t.HostHandle is GpuTexture old)
        {
            R.Raylib.UnloadTexture(old.Texture);
            all.Remove(old);
        }

        var (tex, opaque) = Upload(t);
        R.Raylib.SetTextureFilter(tex, R.TextureFilter.Bilinear);
        R.Raylib.SetTextureWrap(tex, R.TextureWrap.Repeat);
        var uploaded = new GpuTexture(tex, t.Version, opaque);
        t.HostHandle = uploaded;
        all.Add(uploaded);
        return tex;
    }

    /// <summary>Whether every pixel of the texture is fully opaque (uploading it first if need be).</summary>
    public bool IsOpaque(Texture t)
    {
        Get(t);
        return t.HostHandle is GpuTexture { Opaque: true };
    }

    /// <summary>Whether a mesh of this material hides all behind it: an opaque colour, and an opaque texture or none.</summary>
    public bool IsSolid(Material m) => m.Color.A >= 1f && (m.MainTexture is not { } t || IsOpaque(t));

    /// <summary>
    /// The texture shrunk to a few pixels a side, to be drawn large: a soft wash of its colours without its details,
    /// to carry a screen's background on beside the screen. Made once for each version of the texture.
    /// </summary>
    public R.Texture2D Softened(Texture t)
    {
        if (softened.TryGetValue(t, out var known) && known.Version == t.Version)
        {
            return known.Texture;
        }

        if (known is not null)
        {
            R.Raylib.UnloadTexture(known.Texture);
        }

        var image = ImageOf(t);
        R.Raylib.ImageResize(ref image, Math.Max(2, image.Width / 24), Math.Max(2, image.Height / 24));
        var tex = R.Raylib.LoadTextureFromImage(image);
        R.Raylib.UnloadImage(image);
        R.Raylib.SetTextureFilter(tex, R.TextureFilter.Bilinear);
        R.Raylib.SetTextureWrap(tex, R.TextureWrap.Clamp);
        softened[t] = new GpuTexture(tex, t.Version, true);
        return tex;
    }

    private (R.Texture2D Texture, bool Opaque) Upload(Texture t)
    {
        var decoded = t.FilePath is { } file
            ? (ahead.TryTake(file, out var early) ? early : DecodedPicture.Load(file))
            : DecodedPicture.Of(ImageOf(t));
        var tex = R.Raylib.LoadTextureFromImage(decoded.Image);
        decoded.Unload();
        return (tex, decoded.Opaque);
    }

    private static R.Image ImageOf(Texture t)
    {
        if (t.FilePath is { } file)
        {
            return R.Raylib.LoadImage(file);
        }

        if (t.Encoded is { } bytes)
        {
            var type = bytes.Length > 1 && bytes[0] == 0xFF ? ".jpg" : ".png";
            return R.Raylib.LoadImageFromMemory(type, bytes);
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

        return image;
    }

    public void Unload()
    {
        ahead.Dispose();
        foreach (var t in all)
        {
            R.Raylib.UnloadTexture(t.Texture);
        }

        all.Clear();
        foreach (var t in softened.Values)
        {
            R.Raylib.UnloadTexture(t.Texture);
        }

        softened.Clear();
    }
}
