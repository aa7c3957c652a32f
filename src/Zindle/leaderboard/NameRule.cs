namespace Zindle.Leaderboard;

/// <summary>
/// What the keyboard takes for a leaderboard name: what the leaderboard service takes, so that a typed name is
/// never refused for its form. A service of other rules can still refuse one; the popup then says so.
/// </summary>
public static class NameRule
{
    /// <summary>The rule the keyboard applies to names, set by the composition to the service's; none until then.</summary>
    public static TextRule? Rule { get; private set; }

    /// <param name="accepts">Whether the service takes that name.</param>
    /// <param name="maxLength">The service's longest name, in characters as a reader counts them.</param>
    public static void Configure(Func<string, bool> accepts, int maxLength) =>
        Rule = new TextRule(accepts, $"up to {maxLength} letters, digits, spaces and _ - . '");
}
