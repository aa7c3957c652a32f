using System.Runtime.InteropServices;

namespace Zindle.Benchmarks;

/// <summary>
/// What the calling thread has had from the system so far (Linux): CPU time, times it gave up its core or was
/// taken off it, and page faults. The difference across a frame tells its own work from waiting for a core.
/// </summary>
internal readonly partial record struct ThreadUsage(double CpuMilliseconds, long Preempted, long Yielded, long PageFaults)
{
    private const int ThreadOnly = 1;

    public static ThreadUsage Now()
    {
        if (GetRUsage(ThreadOnly, out RUsage u) != 0)
        {
            return default;
        }

        return new ThreadUsage(ThreadClock.Milliseconds(), u.InvoluntarySwitches, u.VoluntarySwitches, u.MinorFaults + u.MajorFaults);
    }

    public static ThreadUsage operator -(ThreadUsage a, ThreadUsage b) =>
        new(a.CpuMilliseconds - b.CpuMilliseconds, a.Preempted - b.Preempted, a.Yielded - b.Yielded, a.PageFaults - b.PageFaults);

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetRUsage(int who, out RUsage usage);

    [StructLayout(LayoutKind.Sequential)]
    private struct RUsage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
        public long MaxResident;
        public long SharedText;
        public long UnsharedData;
        public long UnsharedStack;
        public long MinorFaults;
        public long MajorFaults;
        public long Swaps;
        public long BlockReads;
        public long BlockWrites;
        public long MessagesSent;
        public long MessagesReceived;
        public long Signals;
        public long VoluntarySwitches;
        public long InvoluntarySwitches;
    }
}
