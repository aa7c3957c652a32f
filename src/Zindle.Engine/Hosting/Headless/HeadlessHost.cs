namespace Zindle.Engine.Hosting.Headless;

/// <summary>
/// No window and no sound device: a virtual clock of exactly 1/60 s a frame, input scripted by the caller,
/// and each frame's GUI output kept in the engine for reading.
/// </summary>
public sealed class HeadlessHost(int width, int height) : IHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    public bool CloseRequested => false;

    public ITextMeasurer Measurer { get; } = new FixedWidthMeasurer();

    public IAudioBackend Audio { get; } = new SilentAudio();

    public RecordingShell RecordingShell { get; } = new();

    public IPlatformShell Shell => RecordingShell;

    public RecordingClipboard RecordingClipboard { get; } = new();

    public IClipboard Clipboard => RecordingClipboard;

    public double BeginFrame(InputState input) => FrameSeconds;

    public void Present(GameEngine engine)
    {
    }

    public void Dispose()
    {
    }
}
