namespace Zindle.Services.Leaderboard;

/// <summary>What a store writes for a group, worked out by <see cref="GroupRanking"/> before it writes anything.</summary>
public sealed class GroupPlan
{
    public required Verdict[] Verdicts { get; init; }

    /// <summary>Indexes into the group of the entries to store, in arrival order, which is the order the store numbers them.</summary>
    public List<int> Inserts { get; } = [];

    /// <summary>Stored entries replaced by a better one of the same name and country.</summary>
    public List<long> RetiredIds { get; } = [];

    /// <summary>Entries of the group replaced by a better one later in the group: stored, then moved among the replaced at once.</summary>
    public List<int> RetiredInGroup { get; } = [];

    public Dictionary<string, IReadOnlyList<ScoreEntry>> ChangedTops { get; } = new(StringComparer.Ordinal);
}
