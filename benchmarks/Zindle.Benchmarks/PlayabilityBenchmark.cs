using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Zindle.App;
using Zindle.Engine;
using Zindle.Engine.Physics;
using Zindle.Game;
using Zindle.Game.Playfield;
using Zindle.Screens.Level;
using Zindle.ThrowLab;

namespace Zindle.Benchmarks;

/// <summary>
/// How playable the ring throw is: for each bottle and drift, the window of sideways swipe that rings it with a
/// middle-band throw; the share of ringing throws over every band; what a throw costs; and whether it repeats exactly.
/// </summary>
internal static class PlayabilityBenchmark
{
    private const float SwipeStep = 0.25f;
    private const float SwipeSpan = 140f;
    /// <summary>
    /// Results are matched to a drift by exact float equality, here and in the picture. That works
    /// because each result carries a copy of one of these values, never a computed one.
    /// </summary>
    private static readonly float[] Drifts = [-1f, -0.5f, 0f, 0.5f, 1f];

    private sealed record Band(string Name, float Vy, float[] Vz);

    // Forward speeds at each band's ends and middle; the upward speed of each band.
    private static readonly Band[] Bands =
    [
        new("d < 1.0", 12.5f, [9.7f, 9.85f, 10.0f]),
        new("1.0 <= d < 1.3", 12.8f, [10.0f, 10.3f, 10.6f]),
        new("1.3 <= d <= 2.3", 13.0f, [10.6f]),
        new("2.3 < d <= 2.8", 13.2f, [11.0f, 11.25f, 11.5f]),
        new("2.8 < d < 3.0", 13.5f, [11.5f]),
        new("d >= 3.0", 13.5f, [11.5f, 12.0f, 12.5f]),
    ];

    /// <summary>
    /// Static fields are initialised in textual order, so this has to stay below Bands; above it,
    /// Bands would still be null.
    /// </summary>
    private static readonly Band Middle = Bands[2];

    /// <summary>
    /// One entry a throw from Measure, over both sweeps. PrintCost sorts the two lists in place,
    /// after which an index no longer refers to the same throw in both.
    /// </summary>
    private static readonly List<double> s_milliseconds = [];
    private static readonly List<long> s_bytes = [];

    /// <summary>Outcomes of one group of throws.</summary>
    private sealed class Tally
    {
        public readonly List<float> RestTimes = [];
        /// <summary>
        /// Holds positive infinity for a ringing throw that was not at rest in time, whereas
        /// RestTimes leaves such throws out.
        /// </summary>
        public readonly List<float> RingedRestTimes = [];
        public int Throws;
        public int Ringed;
        public int NotAtRest;
        public int FalseRings;
        public int MissedRings;

        public void Print(string what)
        {
            // Percentile reads by position, so both lists must be in ascending order first.
            RestTimes.Sort();
            RingedRestTimes.Sort();
            Console.WriteLine(F($"{what}: {Throws} throws, {Ringed} ring a bottle ({100.0 * Ringed / Throws:0.0} %)"));
            Console.WriteLine(F($"  at rest by 3.5 s: {100.0 * (Throws - NotAtRest) / Throws:0.0} % (median {Percentile(RestTimes, 0.5):0.00} s, p99 {Percentile(RestTimes, 0.99):0.00} s); ringing throws at rest by p99 {Percentile(RingedRestTimes, 0.99):0.00} s, last {Percentile(RingedRestTimes, 1.0):0.00} s"));
            Console.WriteLine(F($"  verdict against where the ring lies: {FalseRings} ringed but not around the bottle, {MissedRings} around a bottle but not ringed"));
        }
    }

    public static void Run(string[] args)
    {
        if (args.Contains("--fingerprints"))
        {
            foreach (string line in Fingerprints())
            {
                Console.WriteLine(line);
            }

            return;
        }

        bool quick = args.Contains("--quick");
        // The swipe becomes a launch by the game's own rule, on the game's own 480 × 800 screen.
        var dataDir = Path.Combine(Path.GetTempPath(), "zindle-bench-" + Guid.NewGuid().ToString("N"));
        Log.Echo = false;
        // What a level draws, read in a game of its own before the one whose screen converts the swipes.
        DrawnPlayfield drawn = DrawnPlayfield.FromLevel();
        using var host = new HeadlessHost(480, 800);
        using var engine = ZindleApp.Create(new Settings { Headless = true, DataDir = dataDir, Seed = 7 }, host);
        try
        {
            using var simulator = new ThrowSimulator();
            Warm(simulator);

            Console.WriteLine("Ringing windows, middle band (vy 13.0, vz 10.6), swipe step 0.25 reference px, converted by the game's swipe rule");
            PrintWindows(simulator, quick ? 1f : SwipeStep);
            Console.WriteLine();

            Console.WriteLine("Share of throws that ring a bottle, vx -4..4 step 0.05, drifts -1, -0.5, 0, 0.5, 1");
            PrintGrid(simulator, quick ? 0.2f : 0.05f);
            Console.WriteLine();

            PrintCost();
            PrintStepAllocation();
            Console.WriteLine();
            AimedSetReport.Print(quick ? 2000 : 10000, quick ? 500 : 2000, drawn);
            Console.WriteLine();
            EmptyStepReport.Print();
            Console.WriteLine();
            PrintDeterminism();
        }
        finally
        {
            if (Directory.Exists(dataDir))
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }
    }

    private static void Warm(ThrowSimulator simulator)
    {
        // Calls the simulator directly instead of through Measure, so these slow first throws, vx
        // -1.0 to 0.9, enter neither the cost lists nor a tally.
        for (int i = 0; i < 20; i++)
        {
            simulator.Throw(i * 0.1f - 1f, Middle.Vy, Middle.Vz[0], 0f);
        }
    }

    private static ThrowResult Measure(Tally tally, ThrowSimulator simulator, float vx, float vy, float vz, float drift)
    {
        // The byte counter is read outside the two clock reads, so its own cost stays out of the
        // time.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        double start = ThreadClock.Milliseconds();
        ThrowResult result = simulator.Throw(vx, vy, vz, drift);
        s_milliseconds.Add(ThreadClock.Milliseconds() - start);
        s_bytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytes);

        tally.Throws++;
        if (result.RestTime is float rest)
        {
            tally.RestTimes.Add(rest);
        }
        else
        {
            tally.NotAtRest++;
        }

        if (result.IsRinged)
        {
            tally.Ringed++;
            // Infinity sorts last, so a ringing throw that never settled shows up in the p99 and
            // "last" figures instead of dropping out of them.
            tally.RingedRestTimes.Add(result.RestTime ?? float.PositiveInfinity);
        }

        // Checks the simulator's verdict against plain geometry. A ring credited to bottle 1 but
        // lying around bottle 2 counts as a false ring, not as a missed one.
        int around = BottleEncircled(result);
        if (result.IsRinged && around != result.RingedBottle)
        {
            tally.FalseRings++;
        }
        else if (!result.IsRinged && around != 0)
        {
            tally.MissedRings++;
        }

        return result;
    }

    /// <summary>The bottle whose axis passes through the ring's hole below the neck's top, from where the ring lies; 0 if none.</summary>
    private static int BottleEncircled(ThrowResult result)
    {
        Vector3 centre = result.FinalPosition;
        // The ring's axis is its local Y, so turning the unit Y vector by the final orientation
        // gives the normal of the plane the ring lies in.
        Vector3 normal = Vector3.Transform(Vector3.UnitY, result.FinalOrientation);
        // A ring standing on edge has a nearly vertical plane, which an upright bottle axis does
        // not cross at one usable height; the division by normal.Y below would blow up.
        if (MathF.Abs(normal.Y) < 1e-3f)
        {
            return 0;
        }

        // The ring's radius runs to the centre line of its tube, so taking off the tube's radius
        // leaves the open hole.
        float hole = PlayfieldLayout.RingRadius - PlayfieldLayout.RingTubeRadius;
        for (int bottle = 1; bottle <= PlayfieldLayout.BottleCount; bottle++)
        {
            Vector3 foot = PlayfieldLayout.BottleFoot(bottle);
            // Solves the plane's equation for the height at which the bottle's axis crosses it.
            // With a normal of (0.6, 0.8, 0) and a bottle 0.4 along X from the centre, the
            // crossing is 0.6 × 0.4 / 0.8 = 0.3 below the centre.
            float y = centre.Y - ((normal.X * (foot.X - centre.X)) + (normal.Z * (foot.Z - centre.Z))) / normal.Y;
            // The distance is measured within the tilted plane, not on the ground: in the same
            // example it is 0.5, not 0.4. The crossing must also lie between the table and the top
            // of the neck.
            if (y > 0f && y < PlayfieldLayout.NeckTop && Vector3.Distance(new Vector3(foot.X, y, foot.Z), centre) < hole)
            {
                return bottle;
            }
        }

        return 0;
    }

    /// <summary>
    /// Sweeps the sideways swipe for every drift, reduces each bottle's hits to a window, then
    /// reuses the same throws for the fair-span share and the picture, so nothing is thrown twice.
    /// </summary>
    private static void PrintWindows(ThrowSimulator simulator, float step)
    {
        Console.WriteLine("bottle  drift  rings  width px  window [from, to] px  strays  reach px");
        var tally = new Tally();
        // Only Throws and Ringed are filled in here, so this tally serves for a share and not for
        // Print.
        var fair = new Tally();
        var rows = new List<(int Bottle, float Drift, List<float> Hits)>();
        var results = new List<(float Px, float Drift, bool Ringed)>();
        var picture = new List<OutcomePicture.Throw>();
        foreach (float drift in Drifts)
        {
            // Bottles are numbered from 1 and 0 means a miss, so slot 0 stays null and unused.
            var hits = new List<float>[PlayfieldLayout.BottleCount + 1];
            for (int b = 1; b <= PlayfieldLayout.BottleCount; b++)
            {
                hits[b] = [];
            }

            // Rounding guards against a float quotient just under a whole number. A step of 0.25
            // gives 1120 steps and, with both ends included, 1121 swipes a drift.
            int count = (int)MathF.Round(2f * SwipeSpan / step);
            for (int i = 0; i <= count; i++)
            {
                // Worked out from the index, so rounding errors do not add up along the sweep. The
                // hits are therefore appended in ascending order, which the search for runs relies
                // on.
                float px = -SwipeSpan + (i * step);
                ThrowResult result = Measure(tally, simulator, RingMovement.SidewaysSpeed(0f, px), Middle.Vy, Middle.Vz[0], drift);
                results.Add((px, drift, result.IsRinged));
                picture.Add(new OutcomePicture.Throw(px, drift, result.RingedBottle, result.RestTime is null));
                if (result.IsRinged)
                {
                    hits[result.RingedBottle].Add(px);
                }
            }

            for (int b = 1; b <= PlayfieldLayout.BottleCount; b++)
            {
                rows.Add((b, drift, hits[b]));
            }
        }

        foreach ((int bottle, float drift, List<float> hits) in rows.OrderBy(r => r.Bottle).ThenBy(r => r.Drift))
        {
            if (hits.Count == 0)
            {
                Console.WriteLine(F($"{bottle,6}  {drift,5:0.0}  no"));
                continue;
            }

            // The window is the longest unbroken run of ringing swipes; near its edges the ring meets the rim of the
            // neck, where a lucky bounce can still drop it around the bottle a step or two outside.
            int bestStart = 0;
            // The list is not empty here, so a run of one hit at index 0 is a valid start.
            int bestLength = 1;
            int runStart = 0;
            // Goes one past the last hit so that the final run is closed too; the test for the end
            // comes first and keeps hits[i] in range.
            for (int i = 1; i <= hits.Count; i++)
            {
                // Neighbouring swipes lie one step apart and a single miss makes it two, so one
                // and a half steps separates the cases despite rounding. At step 0.25, hits at
                // 1.00, 1.25, 1.50 and 3.00 give runs of three and one.
                if (i == hits.Count || hits[i] - hits[i - 1] > step * 1.5f)
                {
                    // Strictly longer, so the leftmost of two equal runs is kept.
                    if (i - runStart > bestLength)
                    {
                        (bestStart, bestLength) = (runStart, i - runStart);
                    }

                    runStart = i;
                }
            }

            float from = hits[bestStart];
            float to = hits[bestStart + bestLength - 1];
            int strays = hits.Count - bestLength;
            // Hits inside the window give values of zero or less, so the maximum is the distance
            // of the farthest stray: for a window of 1.00 to 1.50 and a stray at 3.00 it is 1.50.
            float reach = strays == 0 ? 0f : hits.Max(h => MathF.Max(from - h, h - to));
            // The width counts a full step for each hit, so three hits at 0.25 print 0.75 although
            // the window's ends are 0.50 apart.
            Console.WriteLine(F($"{bottle,6}  {drift,5:0.0}  yes    {bestLength * step,8:0.00}  [{from,7:0.00}, {to,7:0.00}]   {strays,6}  {reach,9:0.00}"));
        }

        tally.Print("middle band over the whole swipe span");

        // The fair span: from half a bottle spacing left of bottle 1's window to half a spacing right of bottle 3's.
        foreach (float drift in Drifts)
        {
            var windows = rows.Where(r => r.Drift == drift && r.Hits.Count > 0).OrderBy(r => r.Bottle).ToList();
            // Without a hit on every bottle the outer centres and the spacing cannot be worked
            // out, so this drift adds nothing to the fair share.
            if (windows.Count != PlayfieldLayout.BottleCount)
            {
                continue;
            }

            // The middle between the first and last hit, strays included, not the middle of the
            // printed window.
            float centre1 = (windows[0].Hits[0] + windows[0].Hits[^1]) / 2f;
            float centre3 = (windows[^1].Hits[0] + windows[^1].Hits[^1]) / 2f;
            // The outer centres are BottleCount - 1 spacings apart, and half of one spacing is
            // wanted. With three bottles and centres at -60 and 60 this is 120 / 4 = 30, so the
            // fair span runs from -90 to 90.
            float half = (centre3 - centre1) / (2f * (PlayfieldLayout.BottleCount - 1));
            foreach ((float px, float d, bool ringed) in results)
            {
                if (d == drift && px >= centre1 - half && px <= centre3 + half)
                {
                    fair.Throws++;
                    fair.Ringed += ringed ? 1 : 0;
                }
            }
        }

        Console.WriteLine(F($"middle band over the fair span (half a bottle spacing beyond the outer bottles): {100.0 * fair.Ringed / fair.Throws:0.0} % ring"));
        // Lands in the current working directory and replaces an earlier picture there.
        string png = Path.GetFullPath("playability.png");
        OutcomePicture.Save(png, picture, Drifts, SwipeSpan);
        Console.WriteLine($"picture of every throw above: {png}");
    }

    private static void PrintGrid(ThrowSimulator simulator, float vxStep)
    {
        var tally = new Tally();
        // The range of vx is 8 wide: a step of 0.05 gives 161 values, which with five drifts makes
        // 805 throws a row.
        int steps = (int)MathF.Round(8f / vxStep);
        Console.WriteLine("band              vy    vz      throws  ringed  share");
        foreach (Band band in Bands)
        {
            foreach (float vz in band.Vz)
            {
                // Counted afresh for each pair of band and forward speed, while the tally runs on
                // over the whole grid.
                int bandTotal = 0;
                int bandRinged = 0;
                foreach (float drift in Drifts)
                {
                    for (int i = 0; i <= steps; i++)
                    {
                        float vx = -4f + (i * vxStep);
                        bandTotal++;
                        if (Measure(tally, simulator, vx, band.Vy, vz, drift).IsRinged)
                        {
                            bandRinged++;
                        }
                    }
                }

                Console.WriteLine(F($"{band.Name,-16} {band.Vy,5:0.0} {vz,6:0.00}  {bandTotal,6}  {bandRinged,6}  {100.0 * bandRinged / bandTotal,5:0.0} %"));
            }
        }

        tally.Print("all bands");
    }

    private static void PrintCost()
    {
        s_milliseconds.Sort();
        s_bytes.Sort();
        Console.WriteLine(F($"throws measured: {s_milliseconds.Count}"));
        Console.WriteLine(F($"physics cost a throw (175 steps of 0.02 s, CPU time of one thread): median {Percentile(s_milliseconds, 0.5):0.00} ms, p99 {Percentile(s_milliseconds, 0.99):0.00} ms"));
        Console.WriteLine(F($"allocated a throw (new ring included): median {Percentile(s_bytes, 0.5)} B, max {s_bytes[^1]} B"));
    }

    /// <summary>Bytes allocated by the 175 steps alone, once the ring is in the world.</summary>
    private static void PrintStepAllocation()
    {
        // A world of its own, stepped directly, so that placing and launching the ring stay out of
        // the count.
        using var world = new PhysicsWorld();
        var playfield = new Playfield(world);
        var bytes = new List<long>();
        for (int i = 0; i < 55; i++)
        {
            playfield.PlaceRing();
            PhysicsBody ring = playfield.TakeRing();
            // Spreads the throws without a random source: vx runs from -1.50 to 1.74 and the drift
            // cycles through -1, -0.5, 0, 0.5 and 1.
            playfield.Launch(ring, new Vector3((i - 25) * 0.06f, Middle.Vy, Middle.Vz[0]), (i % 5 - 2) * 0.5f);
            bool settling = false;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int step = 0; step < ThrowSimulator.FlightSteps; step++)
            {
                world.Step(ThrowSimulator.StepSeconds);
                // The flag lets RingTouched run once a throw, after the first step that leaves the
                // ring with a contact, not on each later step in contact.
                if (!settling && ring.HasContact)
                {
                    settling = true;
                    Playfield.RingTouched(ring);
                }
            }

            // The first throws grow the world's pools; count the ones after.
            if (i >= 5)
            {
                bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }

            // Comes after the byte count is taken, so handing the ring back is not charged to the
            // steps.
            playfield.ReturnRing(ring);
        }

        bytes.Sort();
        Console.WriteLine(F($"allocated by the 175 steps alone, once warm: median {Percentile(bytes, 0.5)} B, max {bytes[^1]} B a throw (50 throws; a flight without new contacts allocates nothing)"));
    }

    private static void PrintDeterminism()
    {
        string[] first = Fingerprints();
        var inputs = DeterminismInputs();

        // Each again in a fresh simulator, in the opposite order.
        var second = new string[inputs.Length];
        // A fresh simulator and the opposite order remove whatever an earlier throw could leave
        // behind, so a result that depends on history shows up as a difference.
        for (int i = inputs.Length - 1; i >= 0; i--)
        {
            using var simulator = new ThrowSimulator();
            (float vx, float vy, float vz, float drift) = inputs[i];
            second[i] = Fingerprint(simulator.Throw(vx, vy, vz, drift));
        }

        int same = first.Zip(second).Count(p => p.First == p.Second);
        Console.WriteLine(F($"determinism: {same} of {inputs.Length} throws bit-identical between a reused simulator and fresh ones in reverse order ({(same == inputs.Length ? "identical" : "DIFFERENT")})"));
        string[] other = OtherProcessFingerprints();
        // Zip stops at the shorter sequence, but the total stays at the number of inputs, so lines
        // missing from the child count as differences.
        int across = first.Zip(other).Count(p => p.First == p.Second);
        Console.WriteLine(F($"determinism across processes: {across} of {inputs.Length} throws bit-identical in a second process ({(across == inputs.Length ? "identical" : "DIFFERENT")})"));
        Console.WriteLine($"fingerprint of the run: {Hash(first)}");
    }

    private static (float Vx, float Vy, float Vz, float Drift)[] DeterminismInputs()
    {
        // The fixed seed makes every call, in this process and in the child, produce the same 200
        // throws. The order of the draws matters as well: swapping two of them changes the inputs
        // and with them the run's fingerprint.
        var rng = new Random(20240611);
        var inputs = new (float Vx, float Vy, float Vz, float Drift)[200];
        for (int i = 0; i < inputs.Length; i++)
        {
            Band band = Bands[rng.Next(Bands.Length)];
            inputs[i] = ((float)(rng.NextDouble() * 8 - 4), band.Vy, band.Vz[rng.Next(band.Vz.Length)], (float)(rng.NextDouble() * 2 - 1));
        }

        return inputs;
    }

    /// <summary>The 200 throws one after another in one simulator.</summary>
    private static string[] Fingerprints()
    {
        // One simulator is shared on purpose, since the comparison with fresh ones is meant to
        // expose state carried from throw to throw.
        using var simulator = new ThrowSimulator();
        return [.. DeterminismInputs().Select(t => Fingerprint(simulator.Throw(t.Vx, t.Vy, t.Vz, t.Drift)))];
    }

    /// <summary>The same fingerprints, worked out by this benchmark in a process of its own.</summary>
    private static string[] OtherProcessFingerprints()
    {
        string self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // When the running executable is the dotnet host, it needs the assembly's path as its
        // first argument; the program's own executable does not.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(PlayabilityBenchmark).Assembly.Location);
        }

        start.ArgumentList.Add("playability");
        start.ArgumentList.Add("--fingerprints");
        using Process child = Process.Start(start) ?? throw new InvalidOperationException("could not start a second process");
        // Read to the end before waiting: a child that fills the pipe blocks until someone reads
        // it, and waiting first could then hang both processes.
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private static string Fingerprint(ThrowResult r)
    {
        Vector3 p = r.FinalPosition;
        Quaternion q = r.FinalOrientation;
        // Floats are written as their raw bits, so a difference in the last bit shows where
        // rounded decimals would hide it. The tags are sorted ordinally, which keeps their
        // enumeration order out of the comparison.
        return F($"{r.RingedBottle}:{BitConverter.SingleToInt32Bits(p.X):x8}{BitConverter.SingleToInt32Bits(p.Y):x8}{BitConverter.SingleToInt32Bits(p.Z):x8}{BitConverter.SingleToInt32Bits(q.W):x8}:{string.Join(",", r.TouchedTags.Order(StringComparer.Ordinal))}");
    }

    private static string Hash(IEnumerable<string> lines)
    {
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(string.Join("\n", lines));
        // Sixteen hex digits are the first 8 bytes of the digest, enough to compare two runs by
        // eye.
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes))[..16];
    }

    /// <summary>
    /// The list must be sorted and, in this overload and the one for long, not empty. The cap
    /// matters for p = 1.0, where p × count is one past the end.
    /// </summary>
    private static double Percentile(List<double> sorted, double p) => sorted[(int)Math.Min(sorted.Count - 1, p * sorted.Count)];

    private static long Percentile(List<long> sorted, double p) => sorted[(int)Math.Min(sorted.Count - 1, p * sorted.Count)];

    /// <summary>
    /// Rest times can be empty, when no throw of a tally rang or settled, and then print as NaN.
    /// </summary>
    private static float Percentile(List<float> sorted, double p) => sorted.Count == 0 ? float.NaN : sorted[(int)Math.Min(sorted.Count - 1, p * sorted.Count)];

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
