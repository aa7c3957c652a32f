namespace Zindle.Engine.Device;

/// <summary>What the desktop does for the phone's system services: open links, report reachability.</summary>
public interface IPlatformShell
{
    /// <summary>Opens a link with the system opener; the address is passed as one argument, never to a shell.</summary>
    void OpenUrl(string url);

    bool IsReachable { get; }
}
