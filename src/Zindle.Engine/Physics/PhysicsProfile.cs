using System.Diagnostics;
using Jitter2;

namespace Zindle.Engine.Physics;

/// <summary>
/// Where a world's steps spend their time, stage by stage, added up into whichever <see cref="Phase"/> the caller says
/// the world is in. Only for measuring: a world without one pays nothing for it.
/// </summary>
internal sealed class PhysicsProfile
{
    /// <summary>Jitter2's own stages, then the world's.</summary>
    public static readonly string[] StageNames =
    [
        .. Enum.GetNames<World.Timings>().Where(n => n != nameof(World.Timings.Last)).Select(n => "jitter " + n),
        "world coasting check", "world passes chosen", "world idle pairs", "world pre-substep callback",
        "world touch check (post-substep)", "world whole step",
    ];

    public static readonly int JitterStages = (int)World.Timings.Last;
    public static readonly int CoastCheck = JitterStages;
    public static readonly int ChoosePasses = JitterStages + 1;
    public static readonly int IdlePairs = JitterStages + 2;
    public static readonly int PreSubstep = JitterStages + 3;
    public static readonly int TouchCheck = JitterStages + 4;
    public static readonly int WholeStep = JitterStages + 5;

    public PhysicsProfile(int phases)
    {
        Milliseconds = new double[phases, StageNames.Length];
        Steps = new long[phases];
        JitterSteps = new long[phases];
    }

    /// <summary>The bucket the next costs go to.</summary>
    public int Phase { get; set; }

    /// <summary>Milliseconds by phase and stage.</summary>
    public double[,] Milliseconds { get; }

    public long[] Steps { get; }

    /// <summary>Calls of Jitter2's step by phase (one a collision pass).</summary>
    public long[] JitterSteps { get; }

    /// <summary>A time stamp when measuring, else 0 (the clock is not read).</summary>
    public static long Start(PhysicsProfile? profile) => profile is null ? 0 : Stopwatch.GetTimestamp();

    public void Add(int stage, long since) =>
        Milliseconds[Phase, stage] += Stopwatch.GetElapsedTime(since).TotalMilliseconds;

    public void AddJitter(ReadOnlySpan<double> timings)
    {
        JitterSteps[Phase]++;
        for (int i = 0; i < JitterStages && i < timings.Length; i++)
        {
            Milliseconds[Phase, i] += timings[i];
        }
    }
}
