namespace Zindle.Services.Leaderboard;

/// <summary>
/// The outcome of a stored submission: its place on the board (1 the best, up to 10), or 0 when it is not in the
/// top ten, and the record the reply carries: the current best entry for 0, otherwise the submission itself.
/// </summary>
public readonly record struct Submission(ScoreEntry Record, int Rank);
