using Zindle.Replay;

namespace Zindle.App;

/// <summary>
/// <c>--replay FILE</c>: plays a recorded level, in the window to watch (Escape leaves) or headless to check. Headless it
/// prints the final score and exits 0 when the score and every physics step are as recorded, 3 when not, and 2 when the
/// file is not a replay of this version.
/// </summary>
public static class ReplayCommand
{
    public const int Alike = 0;
    public const int NotAReplay = 2;
    public const int Differs = 3;

    /// <summary>Seconds the window stays on the level's end before it closes.</summary>
    private const double WindowLinger = 3;

    public static int Run(Settings settings)
    {
        LevelReplay replay;
        try
        {
            replay = ReplayFormat.Parse(ReplayFiles.Read(settings.Replay!));
        }
        catch (ReplayError e)
        {
            Console.Error.WriteLine($"zindle: not a replay of this version: {e.Message}");
            return NotAReplay;
        }

        Log.Echo = false;
        var played = Played(settings, replay);
        using IHost host = played.Headless
            ? new HeadlessHost(played.Width, played.Height)
            : new WindowHost(played.Width, played.Height, "Zindle replay", WindowSettings.Options(played));
        var outcome = Play(replay, played, host);
        ZindleApp.StopServices();
        Console.WriteLine(outcome.Score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (outcome.Alike(replay))
        {
            return Alike;
        }

        Console.Error.WriteLine("zindle: the replay played differently: " + Difference(outcome, replay));
        return Differs;
    }

    /// <summary>The settings a replay is played with: as it was laid out, with nothing from outside (no services, no ads).</summary>
    public static Settings Played(Settings settings, LevelReplay replay) => settings with
    {
        Width = replay.Start.ScreenWidth,
        Height = replay.Start.ScreenHeight,
        InProcessServices = false,
        Frames = null,
        AdNetworks = new Zindle.Desktop.Ads.DesktopAdSettings { Enabled = false },
    };

    /// <summary>Plays the replay over the host, prefs in memory, to its end or the end of its frames; the window lingers on the end.</summary>
    public static ReplayOutcome Play(LevelReplay replay, Settings played, IHost host)
    {
        using var engine = ZindleApp.Create(played, host, s => s with { Prefs = new MemoryPrefStore() }, replay);
        var player = (ReplayPlayer)Replays.Tap!;
        // Every recorded frame, and the start frame and the frame that notices the end.
        var limit = replay.Frames.Length + 4;
        while (player.Outcome is null && !player.LeaveRequested && !engine.QuitRequested && !host.CloseRequested && limit-- > 0)
        {
            engine.RunFrame();
        }

        var end = engine.Clock.Time + WindowLinger;
        while (!played.Headless && !player.LeaveRequested && !host.CloseRequested && engine.Clock.Time < end)
        {
            engine.RunFrame();
        }

        return player.Outcome ?? new ReplayOutcome(Zindle.Game.GameModel._mScore, false, 0, null);
    }

    private static string Difference(ReplayOutcome o, LevelReplay r) =>
        !o.Ended ? $"its level did not end as recorded (score {o.Score}, recorded {r.FinalScore})"
        : o.Score != r.FinalScore ? $"score {o.Score}, recorded {r.FinalScore}"
        : o.FirstDifferentStep is { } s ? $"physics step {s} of {r.StepHashes.Length} differs"
        : o.Steps != r.StepHashes.Length ? $"{o.Steps} physics steps, recorded {r.StepHashes.Length}"
        : $"the advertisements let the level go on {o.AdClosesUsed} times where recorded, of {r.AdCloses.Length}";
}
