namespace Zindle.Engine.Hosting;

/// <summary>What runs the frame loop: a window with a real clock, or the headless host with a virtual one.</summary>
public interface IHost : IDisposable
{
    int Width { get; }

    int Height { get; }

    /// <summary>The user closed the window.</summary>
    bool CloseRequested { get; }

    ITextMeasurer Measurer { get; }

    IAudioBackend Audio { get; }

    /// <summary>The system opener and reachability this host offers.</summary>
    IPlatformShell Shell { get; }

    IClipboard Clipboard { get; }

    /// <summary>Feeds this frame's raw input to the engine and returns the seconds since the last frame.</summary>
    double BeginFrame(InputState input);

    /// <summary>Draws the 3D scene, then the GUI output, and shows the frame.</summary>
    void Present(GameEngine engine);

    /// <summary>Told once, before the first frame, where the game's resources are: a host may read ahead from there.</summary>
    void ResourcesAt(string root)
    {
    }
}
