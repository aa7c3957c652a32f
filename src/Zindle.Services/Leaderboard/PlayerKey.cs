namespace Zindle.Services.Leaderboard;

/// <summary>
/// The name as a board tells players apart: "Ann", "ann" and " Ann  " are one player, so one name cannot hold
/// several places by its spelling. Stored beside each entry (name_key), so it is worked out once, here.
/// </summary>
public static class PlayerKey
{
    public static string Of(string name) =>
        string.Join(' ', name.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToLowerInvariant();
}
