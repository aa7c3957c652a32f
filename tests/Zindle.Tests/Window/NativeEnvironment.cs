using System.Runtime.InteropServices;

namespace Zindle.Tests.Window;

/// <summary>
/// The process environment as native libraries see it: raylib's window library reads DISPLAY through libc,
/// which the managed environment does not update.
/// </summary>
internal static partial class NativeEnvironment
{
    private const int SIGTERM = 15;

    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (setenv(name, value, 1) != 0)
        {
            throw new InvalidOperationException($"setenv {name} failed");
        }
    }

    /// <summary>Asks a process to end; an X server that ends this way removes its lock file and socket.</summary>
    public static bool Terminate(int pid) => kill(pid, SIGTERM) == 0;

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc")]
    private static partial int kill(int pid, int signal);
}
