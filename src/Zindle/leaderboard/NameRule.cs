namespace Zindle.Leaderboard;

/// <summary>The keyboard's rule for a leaderboard name, with the hint it shows under the field.</summary>
public static class NameRule
{
    /// <param name="accepts">Whether the service takes that name.</param>
    /// <param name="maxLength">The service's longest name, in characters as a reader counts them.</param>
    public static TextRule Of(Func<string, bool> accepts, int maxLength) =>
        new(accepts, $"up to {maxLength} letters, digits, spaces and _ - . '");
}
