using System.Numerics;

namespace Zindle.Engine.Hosting.Window;

/// <summary>A word or space of a laid-out label: its text, encoded once for raylib, its measured size and its own colour.</summary>
internal sealed class TextPiece(string text, Vector2 size, Color? color)
{
    public string Text { get; } = text;

    /// <summary>The text as UTF-8 with its terminating zero.</summary>
    public byte[] Utf8 { get; } = Utf8Z(text);

    public Vector2 Size { get; } = size;

    public Color? Color { get; } = color;

    private static byte[] Utf8Z(string text)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }
}
