using System.Runtime.InteropServices;

namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// Whether the window's back buffer still holds the frame drawn last (GLX_EXT_buffer_age): only then may a frame be
/// drawn in part, or not at all. Without the extension a software rasteriser is taken at its word that it keeps it.
/// </summary>
internal static partial class BackBufferAge
{
    private const int BackBufferAgeAttribute = 0x20F4;
    private static nint askedDisplay;
    private static bool supported;

    /// <summary>The age of the back buffer in frames (1: the last frame), 0 when unknown, or −1 when it cannot be asked.</summary>
    public static int Query()
    {
        try
        {
            var display = GetCurrentDisplay();
            var drawable = GetCurrentDrawable();
            if (display != askedDisplay)
            {
                askedDisplay = display;
                supported = display != 0 && Supported(display);
            }

            if (drawable == 0 || !supported)
            {
                return -1;
            }

            QueryDrawable(display, drawable, BackBufferAgeAttribute, out var age);
            return (int)age;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    private static bool Supported(nint display)
    {
        var extensions = Marshal.PtrToStringAnsi(QueryExtensionsString(display, DefaultScreen(display))) ?? "";
        return extensions.Split(' ').Contains("GLX_EXT_buffer_age");
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static partial nuint GetCurrentDrawable();

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryDrawable")]
    private static partial void QueryDrawable(nint display, nuint drawable, int attribute, out uint value);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(nint display);
}
