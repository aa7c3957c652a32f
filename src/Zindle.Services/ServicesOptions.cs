namespace Zindle.Services;

/// <summary>Everything the services can be told; read from the command line, the environment and a JSON file.</summary>
public sealed record ServicesOptions
{
    public const string DefaultUrls = "http://127.0.0.1:5080";

    /// <summary>The folder of the SQLite database; the game's data folder by default.</summary>
    public string DataDir { get; init; } = DefaultDataDir();

    /// <summary>A PostgreSQL connection string; when set, scores are kept there instead of in SQLite.</summary>
    public string? PostgreSql { get; init; }

    /// <summary>The boards that exist; a request for any other game code is refused.</summary>
    public IReadOnlyList<string> GameCodes { get; init; } = ["zindle_classic_mode", "zindle_time_mode", "zindle_target_mode"];

    /// <summary>Highest score a submission may carry on a board whose rules set no lower maximum (classic, target).</summary>
    public long MaxScore { get; init; } = 1_000_000;

    /// <summary>Longest name or country, in characters as a reader counts them.</summary>
    public int MaxNameLength { get; init; } = 32;

    /// <summary>One entry per name and country on each board: a better score replaces it, an equal or worse one is not stored.</summary>
    public bool OneEntryPerName { get; init; } = true;

    /// <summary>Most submissions committed together in one transaction (one disk sync); 1 commits each alone.</summary>
    public int CommitGroupSize { get; init; } = 256;

    /// <summary>The country answered when a request's language names no region of the list.</summary>
    public string DefaultCountry { get; init; } = "Other";

    /// <summary>The country list file (names separated by ","); the copy beside the program by default.</summary>
    public string CountriesFile { get; init; } = Path.Combine(AppContext.BaseDirectory, "countries.txt");

    /// <summary>Requests one client address may make in a window; 0 turns the limit off.</summary>
    public int RateLimitPermits { get; init; } = 300;

    /// <summary>The length of the rate window, in seconds.</summary>
    public int RateLimitWindowSeconds { get; init; } = 10;

    /// <summary>Submissions one client address may make in its own window; 0 turns this limit off.</summary>
    public int SubmitLimitPermits { get; init; } = 20;

    /// <summary>The length of the submission window, in seconds.</summary>
    public int SubmitLimitWindowSeconds { get; init; } = 60;

    /// <summary>Pictures (flags, promotions) one client address may fetch in a read window; 0 turns this limit off.</summary>
    public int PictureLimitPermits { get; init; } = 600;

    /// <summary>Where the services listen: an ASP.NET Core address list separated by ";".</summary>
    public string Urls { get; init; } = DefaultUrls;

    /// <summary>The address that links to the services' own pictures begin with; the listening address when unset.</summary>
    public string? PublicUrl { get; init; }

    /// <summary>Addresses or networks of the proxies in front; only their X-Forwarded-For or Forwarded headers are believed.</summary>
    public IReadOnlyList<string> Proxies { get; init; } = [];

    /// <summary>Open connections at most; 0 sizes the cap from the process's descriptor limit.</summary>
    public int MaxConnections { get; init; }

    /// <summary>Open connections from one client address (an IPv6 /64) at most; 0 turns this limit off.</summary>
    public int MaxConnectionsPerAddress { get; init; } = 64;

    /// <summary>Seconds a client has to send a request's headers, and a connection may sit idle between requests.</summary>
    public int RequestTimeoutSeconds { get; init; } = 10;

    /// <summary>Where Prometheus metrics are served (for example "http://127.0.0.1:9464"); none when unset.</summary>
    public string? MetricsUrl { get; init; }

    /// <summary>How the ad configuration answers each package name.</summary>
    public AdsOptions Ads { get; init; } = new();

    /// <summary>Replays of levels and the verification of the entries that name one.</summary>
    public Replays.ReplayOptions Replays { get; init; } = new();

    /// <summary>The apps the house-ad feed promotes, by package name, in feed order.</summary>
    public IReadOnlyList<PromotedApp> PromotedApps { get; init; } = PromotedApp.Defaults;

    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(home, "zindle");
    }
}
