using Zindle.Game;

namespace Zindle.Replay;

/// <summary>
/// What a level starts from: the game's state that its rules read (mode, its limits and targets, the score carried in,
/// the sound switch), the screen it was laid out for, the seed of its random draws and where the clock stood.
/// </summary>
public readonly record struct LevelStart
{
    public GameModel.GAME_MODE Mode { get; init; }

    /// <summary>Seconds a time level was chosen for, and those left as it loaded.</summary>
    public int SelectedTime { get; init; }

    public int TimeLeft { get; init; }

    public int Rings { get; init; }

    public int Target1 { get; init; }

    public int Target2 { get; init; }

    public int Target3 { get; init; }

    public int Score { get; init; }

    public int TargetPlayCounter { get; init; }

    public bool SoundOn { get; init; }

    public bool RandomRingLoaded { get; init; }

    public int ScreenWidth { get; init; }

    public int ScreenHeight { get; init; }

    public int Seed { get; init; }

    /// <summary>Game seconds, fixed steps and frames since start as the level was built.</summary>
    public double ClockTime { get; init; }

    public long FixedSteps { get; init; }

    public long FrameCount { get; init; }

    /// <summary>The game's state as it stands, with this seed and clock.</summary>
    public static LevelStart Take(int seed, ClockState clock) => new()
    {
        Mode = GameModel._GameMode,
        SelectedTime = GameModel._k_SELECTED_TIME,
        TimeLeft = GameModel._mGameTimeLeft,
        Rings = GameModel._mNoOfRing,
        Target1 = GameModel.mBottle1_Target,
        Target2 = GameModel.mBottle2_Target,
        Target3 = GameModel.mBottle3_Target,
        Score = GameModel._mScore,
        TargetPlayCounter = GameModel.mTargetModePlayCounter,
        SoundOn = GameModel._isSoundEnabled,
        RandomRingLoaded = GameModel._mIsLoadedRandomRing,
        ScreenWidth = Screen.Width,
        ScreenHeight = Screen.Height,
        Seed = seed,
        ClockTime = clock.Time,
        FixedSteps = clock.FixedStepsDone,
        FrameCount = clock.FrameCount,
    };

    /// <summary>Puts the game's state back as the level found it (before its scene is built).</summary>
    public void ApplyToGame()
    {
        GameModel._GameMode = Mode;
        GameModel._k_SELECTED_TIME = SelectedTime;
        GameModel._mGameTimeLeft = TimeLeft;
        GameModel._mNoOfRing = Rings;
        GameModel.mBottle1_Target = Target1;
        GameModel.mBottle2_Target = Target2;
        GameModel.mBottle3_Target = Target3;
        GameModel._mScore = Score;
        GameModel.mTargetModePlayCounter = TargetPlayCounter;
        GameModel._isSoundEnabled = SoundOn;
        GameModel._mIsLoadedRandomRing = RandomRingLoaded;
    }
}
