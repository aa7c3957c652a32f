namespace Zindle.Game;

/// <summary>
/// Every setting and host the game reads while it runs, built once by the composition from the settings and the
/// services it started, and reached as <c>ZindleServices.Current.Config</c>.
/// </summary>
public sealed record GameConfig
{
    /// <summary>The maker's address, for a host no setting names when no services run inside the game.</summary>
    public const string OfflineHost = "https://zindle.example";

    /// <summary>The maker's service hosts, each a base address without a closing "/".</summary>
    public required HostAddresses<string> Hosts { get; init; }

    /// <summary>The maker's page on the social network, opened by the menu's like button.</summary>
    public required string SocialPage { get; init; }

    /// <summary>The store this build is published in: "Google" or "Mi".</summary>
    public required string StoreProvider { get; init; }

    /// <summary>The maker's developer-page id on Google Play.</summary>
    public required string DeveloperPageId { get; init; }

    /// <summary>The support address the player's feedback mail goes to.</summary>
    public required string SupportMail { get; init; }

    /// <summary>The first scene asks for Google's test advertisements, whatever ids the configuration server stored.</summary>
    public required bool AdTestMode { get; init; }

    /// <summary>
    /// What the keyboard takes for a leaderboard name: what the leaderboard service takes, so that a typed name is
    /// never refused for its form. A service of other rules can still refuse one; the popup then says so.
    /// </summary>
    public required TextRule NameRule { get; init; }
}
