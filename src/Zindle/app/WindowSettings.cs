using Zindle.Engine.Hosting.Window;

namespace Zindle.App;

/// <summary>The window's drawing options as the settings give them.</summary>
public static class WindowSettings
{
    public static WindowOptions Options(Settings settings) => new(
        settings.Multisampling switch
        {
            "on" => Multisampling.On,
            "off" => Multisampling.Off,
            _ => Multisampling.Auto,
        },
        settings.MaxFps);
}
