namespace Zindle.Services.Leaderboard;

/// <summary>One entry of a board: name and country with their spaces, and the score.</summary>
public readonly record struct ScoreEntry(string Name, string Country, long Score);
