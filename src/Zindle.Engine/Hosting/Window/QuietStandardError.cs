using System.Runtime.InteropServices;

namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// Runs a native call with standard error pointed at /dev/null: the sound libraries under raylib (ALSA above all)
/// print dozens of lines of their own when there is no sound card, straight to the file descriptor.
/// </summary>
internal static partial class QuietStandardError
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void Run(Action call)
    {
        Log.HoldingConsole(() =>
        {
            int saved = -1, sink = -1;
            try
            {
                saved = Dup(StandardError);
                sink = Open("/dev/null", WriteOnly);
                if (saved >= 0 && sink >= 0)
                {
                    Dup2(sink, StandardError);
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // No libc to ask: the call speaks as it likes.
            }

            try
            {
                call();
            }
            finally
            {
                if (saved >= 0 && sink >= 0)
                {
                    Dup2(saved, StandardError);
                }

                if (saved >= 0)
                {
                    Close(saved);
                }

                if (sink >= 0)
                {
                    Close(sink);
                }
            }
        });
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
