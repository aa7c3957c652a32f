using System.Runtime.InteropServices;

namespace Zindle.Engine.Hosting.Window;

/// <summary>What draws the window's GL context: a GPU, or one of Mesa's software rasterisers.</summary>
internal static partial class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>The renderer's name, as GL reports it for the current context; empty if it cannot be asked.</summary>
    public static string Name()
    {
        try
        {
            return Marshal.PtrToStringAnsi(GetString(GlRendererName)) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    /// <summary>llvmpipe, softpipe, swrast: every pixel is worked out on the CPU.</summary>
    public static bool IsSoftware(string name) =>
        name.Length == 0
        || name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || name.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || name.Contains("software", StringComparison.OrdinalIgnoreCase);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);
}
