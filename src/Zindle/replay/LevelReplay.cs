using Zindle.Game;

namespace Zindle.Replay;

/// <summary>A recorded level: the version that played it, how it started, every frame's input, every physics step's hash, and how it ended.</summary>
public sealed record LevelReplay
{
    public required string GameVersion { get; init; }

    public required LevelStart Start { get; init; }

    public required ReplayFrame[] Frames { get; init; }

    /// <summary>The physics world's hash after each step of the level, in order.</summary>
    public required ulong[] StepHashes { get; init; }

    /// <summary>Each run of the closed-ad handlers, in order: when the advertisements shown let the level go on.</summary>
    public ReplayAdClose[] AdCloses { get; init; } = [];

    public required int FinalScore { get; init; }

    /// <summary>Completed or game over.</summary>
    public required GameModel.GameState EndState { get; init; }
}
