using System.Buffers.Binary;

namespace Zindle.Engine.Content;

/// <summary>Textures, text and sounds by resource path ("Menu/Buttons/1") under the resource folder.</summary>
public sealed class ContentStore(string root)
{
    private static readonly string[] PictureExtensions = [".png", ".jpg"];
    private static readonly string[] TextExtensions = [".txt", ".xml", ".json"];
    private readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> sounds = new(StringComparer.Ordinal);

    public string Root { get; } = root;

    /// <summary>Every path asked for, found or not; the resource test checks them.</summary>
    public HashSet<string> Requested { get; } = new(StringComparer.Ordinal);

    /// <summary>The texture at that path; a missing one is an error naming the path.</summary>
    public Texture Texture(string path) =>
        TryTexture(path) ?? throw new ContentMissingException($"Texture \"{path}\" not found under resources/");

    /// <summary>The texture at that path, or null when there is none.</summary>
    public Texture? TryTexture(string path)
    {
        Requested.Add(path);
        if (textures.TryGetValue(path, out var t))
        {
            return t;
        }

        var file = FindFile(path, PictureExtensions);
        if (file is null)
        {
            return null;
        }

        t = LoadPictureFile(path, file);
        textures[path] = t;
        return t;
    }

    /// <summary>All textures directly in a folder, sorted by file name.</summary>
    public Texture[] TexturesIn(string folder)
    {
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir))
        {
            return [];
        }

        return Directory.GetFiles(dir)
            .Where(f => PictureExtensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .Select(Path.GetFileNameWithoutExtension)
            .Order(StringComparer.Ordinal)
            .Select(n => Texture($"{folder.TrimEnd('/')}/{n}"))
            .ToArray();
    }

    /// <summary>A text asset, or null when there is none.</summary>
    public string? Text(string path)
    {
        Requested.Add(path);
        var file = FindFile(path, TextExtensions);
        return file is null ? null : File.ReadAllText(file);
    }

    /// <summary>Told of each sound when it is first asked for (the engine has the device load it then).</summary>
    public Action<AudioClip>? SoundFound { get; set; }

    /// <summary>A sound (16-bit PCM WAV); a missing one is an error naming the path.</summary>
    public AudioClip Sound(string path)
    {
        Requested.Add(path);
        if (sounds.TryGetValue(path, out var clip))
        {
            return clip;
        }

        var file = FindFile(path, [".wav"]) ?? throw new ContentMissingException($"Sound \"{path}\" not found under resources/");
        clip = new AudioClip(path, file, WavLength(file));
        sounds[path] = clip;
        SoundFound?.Invoke(clip);
        return clip;
    }

    /// <summary>A texture from downloaded bytes; null when they are not a picture.</summary>
    public static Texture? FromBytes(string source, byte[] bytes) =>
        PictureHeader.TryReadSize(bytes, out var w, out var h) ? new Texture(source, w, h, bytes) : null;

    /// <summary>Whether a resource exists, for tests and tools.</summary>
    public bool Exists(string path) =>
        FindFile(path, [.. PictureExtensions, .. TextExtensions, ".wav"]) is not null;

    private string? FindFile(string path, string[] extensions)
    {
        if (path.Length == 0 || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            return null;
        }

        foreach (var ext in extensions)
        {
            var f = Path.Combine(Root, path + ext);
            if (File.Exists(f))
            {
                return f;
            }
        }

        return null;
    }

    private static Texture LoadPictureFile(string path, string file)
    {
        Span<byte> head = stackalloc byte[64 * 1024];
        using var s = File.OpenRead(file);
        var n = s.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        if (!PictureHeader.TryReadSize(head[..n], out var w, out var h))
        {
            throw new ContentMissingException($"Texture \"{path}\" is not a readable picture");
        }

        return new Texture(path, w, h, null) { FilePath = file };
    }

    private static float WavLength(string file)
    {
        Span<byte> head = stackalloc byte[44];
        using var s = File.OpenRead(file);
        if (s.ReadAtLeast(head, 44, throwOnEndOfStream: false) < 44)
        {
            return 0;
        }

        var byteRate = BinaryPrimitives.ReadInt32LittleEndian(head[28..]);
        var dataLength = s.Length - 44;
        return byteRate > 0 ? (float)dataLength / byteRate : 0;
    }
}
