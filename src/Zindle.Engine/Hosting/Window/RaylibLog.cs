using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// raylib's own messages go to the game's log as "raylib: …" lines (the log file; the console only when verbose): they
/// are the library's, not the game's warnings. A failure to open the window ends the run with one line, since raylib
/// would go on and crash in its first GL call.
/// </summary>
internal static unsafe partial class RaylibLog
{
    private const int LineBytes = 1024;

    // The window library's last error: the reason behind raylib's "failed to initialize" that follows it.
    private static string? lastError;

    /// <summary>Set before raylib first speaks; messages below info (debug, trace) are not asked for.</summary>
    public static void Install()
    {
        R.Raylib.SetTraceLogLevel(R.TraceLogLevel.Info);
        R.Raylib.SetTraceLogCallback(&Received);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Received(int level, sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[LineBytes];
        var n = Format(buffer, LineBytes, format, args);
        var text = n < 0 ? "(unreadable message)" : Marshal.PtrToStringUTF8((nint)buffer, Math.Min(n, LineBytes - 1));
        Log.Info("raylib: " + text);
        if (level < (int)R.TraceLogLevel.Warning)
        {
            return;
        }

        if (IsWindowFailure(text))
        {
            // Nothing of the game is open yet (the window comes first), so nothing is lost by ending here.
            var cause = lastError ?? text;
            var why = cause.Contains("Failed to open display", StringComparison.Ordinal)
                ? $"the X display \"{Environment.GetEnvironmentVariable("DISPLAY")}\" cannot be reached"
                : "no OpenGL 3.3 window could be made on this display (" + cause + ")";
            Console.Error.WriteLine(WindowUnavailableException.Advice(why));
            Environment.Exit(1);
        }

        if (text.StartsWith("GLFW: Error: ", StringComparison.Ordinal))
        {
            lastError = text;
        }
    }

    /// <summary>
    /// What raylib (and GLFW under it) says when the window or its GL context cannot be made; some GL stacks crash right
    /// after the context's error, before raylib's own line, so that error counts already.
    /// </summary>
    internal static bool IsWindowFailure(string text) =>
        text.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)
        || text.StartsWith("PLATFORM: Failed to initialize graphic", StringComparison.Ordinal)
        || (text.StartsWith("GLFW: Error: ", StringComparison.Ordinal)
            && (text.Contains("Failed to create context", StringComparison.Ordinal)
                || text.StartsWith("GLFW: Error: 65542 ", StringComparison.Ordinal)
                || text.StartsWith("GLFW: Error: 65543 ", StringComparison.Ordinal)));

    // va_list is a pointer to its state on x86-64 and arm64 Linux: handed on as raylib gave it.
    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int Format(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
