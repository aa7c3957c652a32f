using Zindle.Engine.Hosting.Window;

namespace Zindle.App;

/// <summary>The window's drawing options and its place as the settings give them.</summary>
public static class WindowSettings
{
    public static WindowOptions Options(Settings settings) => new(
        settings.Multisampling switch
        {
            "on" => Multisampling.On,
            "off" => Multisampling.Off,
            _ => Multisampling.Auto,
        },
        settings.MaxFps,
        Fullscreen: settings.Fullscreen,
        PlaceFile: Path.Combine(settings.DataDir, PlaceFileName),
        SizeGiven: settings.SizeGiven,
        IconFile: Path.Combine(AppContext.BaseDirectory, "resources", "Icon", "zindle.png"));

    /// <summary>The file in the data folder that keeps the window's size, place and fullscreen state.</summary>
    public const string PlaceFileName = "window.json";
}
