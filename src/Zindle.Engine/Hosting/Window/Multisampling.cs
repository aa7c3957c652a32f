namespace Zindle.Engine.Hosting.Window;

/// <summary>Whether the window smooths edges by multisampling.</summary>
public enum Multisampling
{
    /// <summary>Only on a hardware GL: a software rasteriser would spend most of each frame on it.</summary>
    Auto,

    On,

    Off,
}
