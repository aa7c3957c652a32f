namespace Zindle.Services.Leaderboard;

/// <summary>A committed group: a verdict per submission in arrival order, and the new top ten of every board it changed.</summary>
public sealed record GroupOutcome(IReadOnlyList<Verdict> Verdicts, IReadOnlyDictionary<string, IReadOnlyList<ScoreEntry>> ChangedTops);
