using Zindle.Tests.Harness;

namespace Zindle.Tests.Replay;

/// <summary>The game program run headless as a process of its own: its exit status and both outputs.</summary>
internal static class ReplayRun
{
    public static (int Status, string Out, string Errors) Run(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var psi = GameProgram.StartInfo(args);
        psi.Environment.Remove("DISPLAY");
        foreach (var (k, v) in environment ?? new Dictionary<string, string>())
        {
            psi.Environment[k] = v;
        }

        return ProcessRun.ToEnd(psi, TimeSpan.FromSeconds(60));
    }

    /// <summary>Plays a replay file headless in a fresh process.</summary>
    public static (int Status, string Out, string Errors) Replay(string file, IReadOnlyDictionary<string, string>? environment = null) =>
        Run(environment, "--headless", "--replay", file);

    /// <summary>A level of that mode played by the bot headless in a fresh process; the data folder then holds its replay.</summary>
    public static string BotLevel(string play, int seed, string dataDir)
    {
        var (status, _, errors) = Run(null, "--headless", "--play", play, "--bot", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataDir, "--frames", "200000");
        Assert.True(status == 0, errors);
        return Path.Combine(dataDir, "replays", "last.zrp");
    }
}
