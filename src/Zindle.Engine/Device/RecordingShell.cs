namespace Zindle.Engine.Device;

/// <summary>The headless host's shell: records the links it is asked to open.</summary>
public sealed class RecordingShell : IPlatformShell
{
    public List<string> OpenedUrls { get; } = [];

    public bool IsReachable { get; set; } = true;

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
