using System.Runtime.InteropServices;

namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// Asks the X server before raylib does: raylib goes on after it fails to open the window and crashes in its first GL
/// call, so a missing display is found here, where it can still be told.
/// </summary>
internal static partial class DisplayCheck
{
    /// <exception cref="WindowUnavailableException">No display is named, it cannot be reached, or it has no GLX.</exception>
    public static void ThrowIfUnavailable()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            throw new WindowUnavailableException("no X display (DISPLAY is not set)");
        }

        nint display;
        try
        {
            display = OpenDisplay(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            throw new WindowUnavailableException("the X library (libX11) is not installed", e);
        }

        if (display == 0)
        {
            throw new WindowUnavailableException($"the X display \"{name}\" cannot be reached");
        }

        try
        {
            if (!HasGlx(display))
            {
                throw new WindowUnavailableException($"the X display \"{name}\" has no OpenGL (GLX)");
            }
        }
        finally
        {
            CloseDisplay(display);
        }
    }

    private static bool HasGlx(nint display)
    {
        try
        {
            return QueryExtension(display, out _, out _) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            throw new WindowUnavailableException("OpenGL (libGL) is not installed", e);
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint OpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtension")]
    private static partial int QueryExtension(nint display, out int errorBase, out int eventBase);
}
