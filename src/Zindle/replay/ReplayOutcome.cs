namespace Zindle.Replay;

/// <summary>How a replay played: the score it ended with, whether its level ended, and the first physics step that differed.</summary>
/// <param name="FirstDifferentStep">Null when every step hashed as recorded.</param>
/// <param name="AdClosesUsed">Recorded runs of the closed-ad handlers that the level asked for where they were recorded.</param>
public readonly record struct ReplayOutcome(int Score, bool Ended, int Steps, int? FirstDifferentStep, int AdClosesUsed = 0)
{
    public bool Alike(LevelReplay replay) =>
        Ended && Score == replay.FinalScore && FirstDifferentStep is null && Steps == replay.StepHashes.Length && AdClosesUsed == replay.AdCloses.Length;
}
