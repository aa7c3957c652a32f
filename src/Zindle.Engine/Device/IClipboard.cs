namespace Zindle.Engine.Device;

/// <summary>The desktop's clipboard, where shared text lands.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false when no clipboard could be reached.</summary>
    bool Copy(string text);
}
