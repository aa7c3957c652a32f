using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>Writes textures and sounds under the resources folder by their resource path ("Menu/Buttons/1").</summary>
internal sealed class ResourceWriter
{
    private readonly string mRoot;
    private readonly List<string> mWritten = [];

    public ResourceWriter(string root)
    {
        mRoot = root;
    }

    /// <summary>Resource paths written so far, each with its pixel size or byte count.</summary>
    public IReadOnlyList<string> Written => mWritten;

    /// <summary>Draws a transparent texture of the given pixel size and saves it as resourcePath.png.</summary>
    public void Texture(string resourcePath, int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        using SKImage image = surface.Snapshot();
        Save(resourcePath, image, width, height);
    }

    /// <summary>Saves a bitmap filled pixel by pixel as resourcePath.png.</summary>
    public void Bitmap(string resourcePath, SKBitmap bitmap)
    {
        using SKImage image = SKImage.FromBitmap(bitmap);
        Save(resourcePath, image, bitmap.Width, bitmap.Height);
    }

    /// <summary>Writes 16-bit mono PCM as resourcePath.wav.</summary>
    public void Sound(string resourcePath, float[] samples)
    {
        string file = FileFor(resourcePath, ".wav");
        byte[] bytes = WavWriter.Encode(samples, SoundSynth.SampleRate);
        File.WriteAllBytes(file, bytes);
        mWritten.Add($"{resourcePath}  ({samples.Length / (float)SoundSynth.SampleRate:0.00} s, {bytes.Length / 1024} KB)");
    }

    private void Save(string resourcePath, SKImage image, int width, int height)
    {
        string file = FileFor(resourcePath, ".png");
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        using (FileStream stream = File.Create(file))
        {
            data.SaveTo(stream);
        }
        mWritten.Add($"{resourcePath}  {width}x{height}");
    }

    private string FileFor(string resourcePath, string extension)
    {
        string file = Path.Combine(mRoot, resourcePath.Replace('/', Path.DirectorySeparatorChar) + extension);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return file;
    }
}
