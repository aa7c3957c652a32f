namespace Zindle.Services.Leaderboard;

/// <summary>A row of a board as the store keeps it: its number (submission order), the board, the entry and when it came.</summary>
public readonly record struct StoredScore(long Id, string GameCode, ScoreEntry Entry, DateTimeOffset SubmittedAt);
