namespace Zindle.Engine.Hosting;

/// <summary>
/// What the engine reaches outside the game through, given at construction by the host and the app: each
/// behind its interface, each replaced in one line (<c>services with { Prefs = new MemoryPrefStore() }</c>).
/// </summary>
/// <remarks>
/// A game with services of its own (a phone's platform, a leaderboard client) derives its record from this one and
/// adds one property for each; the engine keeps the derived record as it was given.
/// </remarks>
public record EngineServices
{
    public required IPrefStore Prefs { get; init; }

    public required IHttpTransport Http { get; init; }

    public required IClipboard Clipboard { get; init; }

    /// <summary>The system opener (links, mail) and network reachability.</summary>
    public required IPlatformShell Shell { get; init; }

    /// <summary>The engine's own services over a host: prefs in the data folder, HTTP, the host's clipboard and opener.</summary>
    public static EngineServices ForHost(IHost host, EngineOptions options)
    {
        Directory.CreateDirectory(options.DataDir);
        return new EngineServices
        {
            Prefs = new PrefStore(Path.Combine(options.DataDir, "prefs.json")),
            Http = new HttpService(options.HttpTimeout),
            Clipboard = host.Clipboard,
            Shell = host.Shell,
        };
    }

    /// <summary>Releases what this record holds and <paramref name="kept"/> does not (defaults that were swapped out).</summary>
    public void ReleaseUnused(EngineServices kept)
    {
        if (!ReferenceEquals(Prefs, kept.Prefs))
        {
            Prefs.Dispose();
        }

        if (!ReferenceEquals(Http, kept.Http))
        {
            Http.Dispose();
        }
    }
}
