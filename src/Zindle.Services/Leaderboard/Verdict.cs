namespace Zindle.Services.Leaderboard;

/// <summary>What became of one submission of a group.</summary>
public enum VerdictKind
{
    /// <summary>Stored; the answer is its place.</summary>
    Stored,

    /// <summary>The name already holds an equal or better entry on the board: nothing stored, the answer is the place it would have.</summary>
    NotBetter,

    /// <summary>The name is barred from the boards: nothing stored.</summary>
    Banned,
}

/// <summary>The reply to one submission and what became of it.</summary>
public readonly record struct Verdict(VerdictKind Kind, Submission Answer);
