using System.Runtime.InteropServices;

namespace Zindle.Benchmarks;

/// <summary>
/// CPU time of the calling thread (Linux): unlike the wall clock, it does not count the time the thread waits for a
/// core, so figures hold on a busy machine.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTimeId = 3;

    /// <summary>Milliseconds of CPU this thread has used.</summary>
    public static double Milliseconds()
    {
        if (ClockGetTime(ThreadCpuTimeId, out TimeSpec t) != 0)
        {
            return Environment.TickCount64;
        }

        return (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6);
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
