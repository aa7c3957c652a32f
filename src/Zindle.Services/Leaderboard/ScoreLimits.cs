namespace Zindle.Services.Leaderboard;

/// <summary>The highest score each board accepts: what the game's rules make possible, or the configured cap.</summary>
public static class ScoreLimits
{
    public const string TimeModeCode = "zindle_time_mode";

    /// <summary>
    /// The time mode's best possible score. A level counts down from at most 150 s (a retry adds 30 s, up to 150),
    /// one second a tick; every ring that scores is settled in a frame whose countdown step ticks unless it ticked in
    /// the second before, and settled rings are at least 3.5 s apart, so each scoring ring has a tick of its own even
    /// when the player pauses between ticks. Each is worth 10, and every time level starts from 0.
    /// </summary>
    public const long TimeModeMax = 150 * 10;

    /// <summary>
    /// The cap of a board. Classic mode ends only after three misses, and target mode carries its score into every
    /// next level without end, so their rules set no maximum: the configured one holds for them and any other board.
    /// </summary>
    public static long For(string gameCode, long configuredCap) =>
        gameCode == TimeModeCode ? Math.Min(TimeModeMax, configuredCap) : configuredCap;
}
