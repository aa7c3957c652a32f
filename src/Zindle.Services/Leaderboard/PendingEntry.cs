namespace Zindle.Services.Leaderboard;

/// <summary>A checked submission waiting for its group's commit: the board and the entry as it will be stored.</summary>
public readonly record struct PendingEntry(string GameCode, ScoreEntry Entry);
