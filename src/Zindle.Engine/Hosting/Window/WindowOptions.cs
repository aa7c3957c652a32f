namespace Zindle.Engine.Hosting.Window;

/// <summary>What the window spends on drawing.</summary>
/// <param name="Multisampling">Edge smoothing; see <see cref="Window.Multisampling"/>.</param>
/// <param name="MaxFps">Frames a second at most while the window is shown.</param>
/// <param name="HiddenFps">Frames a second while the window is minimised or hidden; nothing is drawn then.</param>
public sealed record WindowOptions(Multisampling Multisampling = Multisampling.Auto, int MaxFps = 60, int HiddenFps = 10);
