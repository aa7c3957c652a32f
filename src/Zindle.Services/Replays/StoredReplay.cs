using Zindle.Services.Leaderboard;

namespace Zindle.Services.Replays;

/// <summary>A kept replay: its id, the board and entry of the submission that named it (once one has), and where it stands.</summary>
public readonly record struct StoredReplay(string Id, string? GameCode, ScoreEntry? Entry, ReplayStatus Status, string? Reason);
