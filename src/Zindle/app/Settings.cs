using Zindle.Desktop.Ads;
using Zindle.Game;
using Zindle.Services;

namespace Zindle.App;

/// <summary>Everything a run can be told: from the settings file, then the command line.</summary>
public sealed record Settings
{
    /// <summary>Run without a window or sound, on the virtual clock.</summary>
    public bool Headless { get; init; }

    /// <summary>Every log line on the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public long? Frames { get; init; }

    public int Width { get; init; } = 480;

    public int Height { get; init; } = 800;

    /// <summary>A width or height was given: the window opens at that size, not at the size it was left at.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool SizeGiven { get; init; }

    /// <summary>Open the window filling its monitor, without borders (F11 or Alt+Enter toggles it).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>The folder of prefs and databases; defaults to the XDG data home.</summary>
    public string DataDir { get; init; } = ServicesOptions.DefaultDataDir();

    /// <summary>When set, walk through every screen and save a PNG of each into this folder.</summary>
    public string? TourDir { get; init; }

    /// <summary>Start straight into a level: "classic", "time:SECONDS" or "target".</summary>
    public string? Play { get; init; }

    /// <summary>Play this recorded level (a replay file) and nothing else.</summary>
    public string? Replay { get; init; }

    /// <summary>Let the player bot play: the level of <see cref="Play"/>, or one level after another from the menu.</summary>
    public bool Bot { get; init; }

    /// <summary>Seconds the menu waits untouched before its attract mode plays a level; 0 never; null: 60 in the window, never headless.</summary>
    public int? AttractSeconds { get; init; }

    /// <summary>Seed of the random source, for repeatable runs.</summary>
    public int? Seed { get; init; }

    /// <summary>Frames a second at most in the window.</summary>
    public int MaxFps { get; init; } = 60;

    /// <summary>Edge smoothing of the window: "auto" (only on a hardware GL), "on" or "off".</summary>
    public string Multisampling { get; init; } = "auto";

    /// <summary>Seconds before an HTTP request gives up.</summary>
    public double HttpTimeoutSeconds { get; init; } = 15;

    /// <summary>
    /// The base address of every service host not named on its own. With none, the services start inside the
    /// game when <see cref="InProcessServices"/> allows it.
    /// </summary>
    public string? ServicesHost { get; init; }

    /// <summary>
    /// The hosts named on their own, each a key of the file's top level (<c>"leaderboardHost"</c>…); an unnamed
    /// one is null and takes <see cref="ServicesHost"/>, else the services inside the game, else the offline address.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public HostAddresses<string?> Hosts { get; init; } = new();

    /// <summary>The maker's page on the social network, opened by the menu's like button; null: the web server's "/social".</summary>
    public string? SocialPage { get; init; }

    /// <summary>Start the services inside the game for the hosts not named; null: with a window yes, headless no.</summary>
    public bool? InProcessServices { get; init; }

    /// <summary>The maker's developer-page id on Google Play.</summary>
    public string DeveloperPageId { get; init; } = "Zindle";

    /// <summary>Where the player's feedback mail goes.</summary>
    public string SupportMail { get; init; } = "support@zindle.example";

    /// <summary>The store this build is published in: "Google" or "Mi".</summary>
    public string StoreProvider { get; init; } = "Google";

    /// <summary>The app's package name, as the platform reports it.</summary>
    public string PackageName { get; init; } = "com.zindle.ringtoss";

    /// <summary>Other apps' package names that count as installed on this computer.</summary>
    public IReadOnlyList<string> InstalledPackages { get; init; } = [];

    /// <summary>Ask Google for its test advertisements, whatever ids the configuration server stored.</summary>
    public bool AdTestMode { get; init; }

    /// <summary>How the stand-in ad networks answer; <c>"adNetworks": { "enabled": false }</c> switches every one off.</summary>
    public DesktopAdSettings AdNetworks { get; init; } = new();
}
