/*
 * Describes a sound by resource path, file path and length, all fixed at construction, with one
 * settable slot for an object of the host's.
 */
namespace Zindle.Engine.Content;

/// <summary>A sound loaded from the resource folder.</summary>
public sealed class AudioClip(string path, string filePath, float length)
{
    public string Path { get; } = path;

    internal string FilePath { get; } = filePath;

    /// <summary>Seconds.</summary>
    public float Length { get; } = length;

    internal object? HostHandle { get; set; }

    public override string ToString() => $"{Path} ({Length:0.00} s)";
}
