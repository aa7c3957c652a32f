namespace Zindle.Services;

/// <summary>One of the maker's other apps, as the house-ad feed and the other-apps page show it.</summary>
/// <param name="PackageName">The app's package name, which the feed carries.</param>
/// <param name="Title">The app's name on its picture and page.</param>
/// <param name="Tagline">One line about the app.</param>
public sealed record PromotedApp(string PackageName, string Title, string Tagline)
{
    public static readonly IReadOnlyList<PromotedApp> Defaults =
    [
        new("com.zindle.bottleflip", "Bottle Flip Night", "Flip the bottle, land it standing."),
        new("com.zindle.stackcups", "Cup Stack Rush", "Stack the cups before the clock runs out."),
        new("com.zindle.minigolf3d", "Moonlit Mini Golf", "Eighteen holes under the stars."),
        new("com.zindle.dartsduel", "Darts Duel", "Aim, throw, hit the bull."),
    ];
}
