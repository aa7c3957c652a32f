/*
 * Replays a set of aimed throws in one simulator and splits their physics cost into a table of
 * stages against phases. A handler on the world's SubstepEnded event sorts the ring's state into a
 * phase and writes it to the profile, so the costs the world records next are booked under the
 * state the last substep left. Warm-up throws run before the profile is attached and leave no cost
 * in it. The measured throws also give CPU percentiles and a hash of their outcomes, which shows
 * whether a change made for speed altered the physics.
 */
using Zindle.Engine.Physics;
using Zindle.Game.Playfield;
using Zindle.ThrowLab;
using static Zindle.Benchmarks.Figures;

namespace Zindle.Benchmarks;

/// <summary>
/// Where an aimed throw's physics time goes: by phase of the throw (flight before any contact, moving in contact,
/// still but awake, asleep) and by stage of the step (Jitter2's own, and the world's callbacks and checks).
/// </summary>
internal static class CostProfileReport
{
    /// <summary>
    /// These numbers index PhaseNames and the phase dimension of the profile's arrays, so a new
    /// phase needs its name at the same position.
    /// </summary>
    private const int Flight = 0;
    private const int Contact = 1;
    private const int Still = 2;
    private const int Asleep = 3;
    private static readonly string[] PhaseNames = ["flight", "contact", "still", "asleep"];

    /// <summary>Units (and radians) a second below which the ring counts as still.</summary>
    private const float StillSpeed = 0.05f;

    public static void Run(string[] args)
    {
        int count = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 2000;
        AimedThrow[] throws = AimedThrows.Create(count);
        using var simulator = new ThrowSimulator();
        var profile = new PhysicsProfile(PhaseNames.Length);
        bool touched = false;
        simulator.World.SubstepEnded += () =>
        {
            PhysicsBody? ring = simulator.Ring;
            if (ring is null)
            {
                return;
            }

            // Contact is remembered for the rest of the throw, so a ring bouncing clear of a
            // bottle counts as moving in contact, not as flight again.
            touched |= ring.HasContact;
            // The order of the tests decides: sleep wins over everything, and a slow ring that has
            // touched nothing is still in flight. Both speeds must be low, so 0.03 units a second
            // with a spin of 0.2 radians a second is Contact.
            profile.Phase = ring.IsSleeping ? Asleep
                : !touched ? Flight
                : ring.Velocity.Length() < StillSpeed && ring.AngularVelocity.Length() < StillSpeed ? Still
                : Contact;
        };

        // Warm up without the profile.
        for (int i = 0; i < Math.Min(200, count); i++)
        {
            simulator.Throw(throws[i].Vx, throws[i].Vy, throws[i].Vz, throws[i].Drift);
        }

        simulator.World.Profile = profile;
        var all = new List<double>();
        int ringed = 0;
        int atRest = 0;
        uint hash = 2166136261u;
        for (int i = 0; i < count; i++)
        {
            AimedThrow t = throws[i];
            // Both are reset by hand because the handler runs only after a substep; without this
            // the first substep would be booked under the previous throw's last phase.
            touched = false;
            profile.Phase = Flight;
            double start = ThreadClock.Milliseconds();
            ThrowResult result = simulator.Throw(t.Vx, t.Vy, t.Vz, t.Drift);
            all.Add(ThreadClock.Milliseconds() - start);
            ringed += result.IsRinged ? 1 : 0;
            foreach (float f in (ReadOnlySpan<float>)[result.RingedBottle, result.FinalPosition.X, result.FinalPosition.Y, result.FinalPosition.Z, result.FinalOrientation.W, result.RestTime ?? -1f])
            {
                // FNV-1a's constants, applied to whole 32-bit patterns instead of bytes. Any
                // changed bit or changed order of throws alters the result, and a missing rest
                // time enters as -1, which no real time equals.
                hash = (hash ^ BitConverter.SingleToUInt32Bits(f)) * 16777619u;
            }
            atRest += result.RestTime is null ? 0 : 1;
        }

        simulator.World.Profile = null;
        all.Sort();
        Console.WriteLine(F($"aimed throws profiled: {count}; CPU a throw (with the profile's own clock reads) median {Percentile(all, 0.5):0.00} ms, p99 {Percentile(all, 0.99):0.00} ms, mean {all.Average():0.00} ms"));
        Console.WriteLine(F($"ringed {ringed}, at rest by 3.5 s {100.0 * atRest / count:0.00} %, outcomes {hash:x8}"));
        Console.WriteLine(F($"coasted steps: {simulator.World.CoastedSteps} of {simulator.World.StepCount}"));
        Console.WriteLine();
        Console.Write("stage (ms a throw)                      ");
        foreach (string phase in PhaseNames)
        {
            Console.Write(F($"{phase,10}"));
        }

        Console.WriteLine(F($"{"all",10}"));
        PrintRow("steps a throw", p => profile.Steps[p] / (double)count, "0.0");
        PrintRow("jitter steps (passes) a throw", p => profile.JitterSteps[p] / (double)count, "0.0");
        for (int stage = 0; stage < PhysicsProfile.StageNames.Length; stage++)
        {
            int s = stage;
            PrintRow(PhysicsProfile.StageNames[s], p => profile.Milliseconds[p, s] / count, "0.000");
        }
    }

    /// <summary>
    /// Asks for the value of each phase in turn and ends with their sum under "all". The widths of
    /// 40 and 10 match the header printed above.
    /// </summary>
    private static void PrintRow(string name, Func<int, double> value, string format)
    {
        Console.Write($"{name,-40}");
        double total = 0;
        for (int p = 0; p < PhaseNames.Length; p++)
        {
            double v = value(p);
            total += v;
            Console.Write(v.ToString(format, System.Globalization.CultureInfo.InvariantCulture).PadLeft(10));
        }

        Console.WriteLine(total.ToString(format, System.Globalization.CultureInfo.InvariantCulture).PadLeft(10));
    }
}
