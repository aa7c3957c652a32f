using System.Runtime.InteropServices;

namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// Mesa's software rasteriser (llvmpipe) starts a thread for every core. A window of this size keeps two of them
/// busy; every further one only adds the cost of sharing out each frame's tiles and waiting for them, which on a
/// many-core machine is a good part of the game's CPU. The limit is set before the first GL context reads it, and
/// only where none is given; it means nothing to a GPU's driver.
/// </summary>
internal static partial class RasteriserThreads
{
    private const string Variable = "LP_NUM_THREADS";
    private const string Limit = "2";

    public static void LimitUnlessSet()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null)
        {
            return;
        }

        try
        {
            // The driver reads the process's own environment, which Environment.SetEnvironmentVariable leaves alone.
            _ = SetEnv(Variable, Limit, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"The rasteriser's threads are left as they are: {e.Message}");
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
