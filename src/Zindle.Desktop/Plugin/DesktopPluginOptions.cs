namespace Zindle.Desktop.Plugin;

/// <summary>What the desktop plugin answers for the app: its identity and the device's packages.</summary>
public sealed record DesktopPluginOptions
{
    /// <summary>The app's package name, as the activity reports it.</summary>
    public string PackageName { get; init; } = "com.zindle.app";

    /// <summary>The app's display name, as the package manager reports it.</summary>
    public string ApplicationLabel { get; init; } = "Zindle";

    public string ApplicationVersion { get; init; } = "1.0";

    /// <summary>Other packages the device has; the app's own package is always there.</summary>
    public IReadOnlyList<string> InstalledPackages { get; init; } = [];

    /// <summary>Mail goes here when the game gives no address of its own.</summary>
    public string SupportMail { get; init; } = "support@zindle.example";

    /// <summary>Google Play's page of an app, before its escaped package name.</summary>
    public const string GooglePlayPage = "https://play.google.com/store/apps/details?id=";

    /// <summary>A package name opened as a link goes to this address followed by the escaped name.</summary>
    public string StorePageBase { get; init; } = GooglePlayPage;
}
