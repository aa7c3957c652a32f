using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// Asks for the X server before raylib does: raylib goes on after it fails to open the window and crashes in its first
/// GL call, so a missing display is found here, where it can still be told. Only the server's socket is tried (the
/// window library's own connection is the one the game keeps).
/// </summary>
internal static partial class DisplayCheck
{
    /// <exception cref="WindowUnavailableException">No display is named, or no X server answers at its address.</exception>
    public static void ThrowIfUnavailable()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            throw new WindowUnavailableException("no X display (DISPLAY is not set)");
        }

        if (!Reachable(name))
        {
            throw new WindowUnavailableException($"the X display \"{name}\" cannot be reached");
        }
    }

    /// <summary>True when something listens where the display name points; a name of another form is left to the window library.</summary>
    internal static bool Reachable(string display)
    {
        var m = DisplayName().Match(display);
        if (!m.Success)
        {
            return true;
        }

        var host = m.Groups["host"].Value;
        var number = int.Parse(m.Groups["number"].Value, System.Globalization.CultureInfo.InvariantCulture);
        if (host is "" or "unix")
        {
            var path = "/tmp/.X11-unix/X" + number;
            // The server listens on the file, on the same name in the abstract namespace, or both.
            return Connects(new UnixDomainSocketEndPoint(path)) || Connects(new UnixDomainSocketEndPoint("\0" + path));
        }

        // A display over the network (an ssh tunnel, above all) is left to the window library: its failure is caught as
        // it speaks (see RaylibLog), and a connection here could wait the network's time-out.
        return true;
    }

    private static bool Connects(UnixDomainSocketEndPoint at)
    {
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(at);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^(?<host>[^:/]*):(?<number>\d{1,5})(\.\d+)?$")]
    private static partial Regex DisplayName();
}
