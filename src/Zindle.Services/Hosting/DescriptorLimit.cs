using System.Runtime.InteropServices;

namespace Zindle.Services;

/// <summary>
/// The process's limit on open files (sockets among them). Raised from the soft limit to the hard one at start,
/// since the soft default (often 1,024) is far below what a public server's connections need. (The .NET runtime
/// does the same as it starts on Linux; this makes sure of it, and reads the limit the cap is sized from.)
/// </summary>
internal static partial class DescriptorLimit
{
    private const int NoFile = 7; // RLIMIT_NOFILE on Linux

    /// <summary>Raises the soft limit to the hard one; tells both as they were and are. Null where there is no such limit.</summary>
    public static (long Before, long Now)? Raise()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (GetRLimit(NoFile, out var limit) != 0)
        {
            return null;
        }

        var before = limit.Current;
        if (limit.Current < limit.Max)
        {
            var raised = limit with { Current = limit.Max };
            if (SetRLimit(NoFile, in raised) == 0)
            {
                limit = raised;
            }
        }

        return ((long)Math.Min(before, long.MaxValue), (long)Math.Min(limit.Current, long.MaxValue));
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct RLimit(ulong Current, ulong Max);

    [LibraryImport("libc", EntryPoint = "getrlimit", SetLastError = true)]
    private static partial int GetRLimit(int resource, out RLimit limit);

    [LibraryImport("libc", EntryPoint = "setrlimit", SetLastError = true)]
    private static partial int SetRLimit(int resource, in RLimit limit);
}
