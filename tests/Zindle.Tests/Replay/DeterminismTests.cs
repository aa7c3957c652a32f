namespace Zindle.Tests.Replay;

/// <summary>
/// A recorded level played again in fresh processes under other runtime settings: every physics step must hash as it
/// did when it was recorded (the replay's player compares each one and exits 3 at the first that differs).
/// </summary>
public sealed class DeterminismTests
{
    public static TheoryData<string, string> Runtimes => new()
    {
        { "default", "" },
        { "tiered compilation off", "DOTNET_TieredCompilation=0" },
        { "SIMD off", "DOTNET_EnableHWIntrinsic=0" },
        { "server GC", "DOTNET_gcServer=1" },
    };

    private static readonly Lazy<string> Recorded = new(() =>
    {
        var dir = Path.Combine(Path.GetTempPath(), "zindle-determinism-" + Guid.NewGuid().ToString("N"));
        return ReplayRun.BotLevel("target", 11, dir);
    });

    [Theory]
    [MemberData(nameof(Runtimes))]
    public void A_recorded_level_steps_bit_for_bit_alike_in_a_fresh_process(string runtime, string variable)
    {
        var env = new Dictionary<string, string>();
        if (variable.Split('=') is [var key, var value])
        {
            env[key] = value;
        }

        var replay = Zindle.Replay.ReplayFormat.Parse(File.ReadAllBytes(Recorded.Value));
        Assert.True(replay.StepHashes.Length > 1000, "the level is too short to tell");
        var (status, _, errors) = ReplayRun.Replay(Recorded.Value, env);
        Assert.True(status == 0, $"{runtime}: {errors}");
    }
}
