namespace Zindle.Engine.Hosting.Window;

/// <summary>What the window spends on drawing, and where it opens.</summary>
/// <param name="Multisampling">Edge smoothing; see <see cref="Window.Multisampling"/>.</param>
/// <param name="MaxFps">Frames a second at most while the window is shown.</param>
/// <param name="HiddenFps">Frames a second while the window is minimised or hidden; nothing is drawn then.</param>
/// <param name="Fullscreen">Open filling the monitor, without borders.</param>
/// <param name="PlaceFile">Where the window's size, place and fullscreen state are kept from one run to the next; null keeps none.</param>
/// <param name="SizeGiven">The size given to the window was asked for: it wins over the size kept in <paramref name="PlaceFile"/>.</param>
/// <param name="IconFile">A PNG to show as the window's icon.</param>
public sealed record WindowOptions(
    Multisampling Multisampling = Multisampling.Auto,
    int MaxFps = 60,
    int HiddenFps = 10,
    bool Fullscreen = false,
    string? PlaceFile = null,
    bool SizeGiven = true,
    string? IconFile = null);
