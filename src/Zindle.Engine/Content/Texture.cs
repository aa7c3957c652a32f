namespace Zindle.Engine.Content;

/// <summary>A picture: from a resource path, from downloaded bytes, or made in code with its pixels set.</summary>
public sealed class Texture
{
    private Color[]? pixels;

    internal Texture(string path, int width, int height, byte[]? encoded)
    {
        Path = path;
        Width = width;
        Height = height;
        Encoded = encoded;
    }

    /// <summary>A new texture whose pixels the caller sets.</summary>
    public Texture(int width, int height)
        : this("", width, height, null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        pixels = new Color[width * height];
    }

    /// <summary>The resource path it was loaded from, a URL for downloaded pictures, or empty.</summary>
    public string Path { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The encoded picture (PNG or JPEG) when it did not come from the resource folder.</summary>
    internal byte[]? Encoded { get; }

    internal string? FilePath { get; init; }

    internal Color[]? Pixels => pixels;

    /// <summary>Bumped on each <see cref="Apply"/> so hosts know to upload again.</summary>
    internal int Version { get; private set; }

    /// <summary>Host-side resource (a GPU texture in the window host).</summary>
    internal object? HostHandle { get; set; }

    public void SetPixel(int x, int y, Color c)
    {
        pixels ??= new Color[Width * Height];
        pixels[(y * Width) + x] = c;
    }

    public void SetPixels(Color[] colors)
    {
        if (colors.Length != Width * Height)
        {
            throw new ArgumentException($"Expected {Width * Height} pixels, got {colors.Length}", nameof(colors));
        }

        pixels = (Color[])colors.Clone();
    }

    public void Apply() => Version++;

    public override string ToString() => $"{(Path.Length > 0 ? Path : "texture")} {Width}x{Height}";
}
