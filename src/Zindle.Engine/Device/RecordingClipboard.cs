namespace Zindle.Engine.Device;

/// <summary>The headless clipboard: keeps what was copied.</summary>
public sealed class RecordingClipboard : IClipboard
{
    public List<string> Copied { get; } = [];

    public bool Copy(string text)
    {
        Copied.Add(text);
        return true;
    }
}
