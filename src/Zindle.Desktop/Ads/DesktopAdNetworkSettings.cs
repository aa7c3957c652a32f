namespace Zindle.Desktop.Ads;

/// <summary>How one stand-in ad network answers: whether it is on, fills, how fast, and how its videos end.</summary>
public sealed record DesktopAdNetworkSettings
{
    /// <summary>Off: every load fails at once and nothing is ever ready or drawn.</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>False: every load fails after the delay with "No fill".</summary>
    public bool Fill { get; init; } = true;

    /// <summary>Game seconds from a load to its loaded or failed callback; 0 answers within the load call, as for an advertisement already at hand.</summary>
    public double LoadDelaySeconds { get; init; } = 0.3;

    /// <summary>When set, every load fails after the delay with this message.</summary>
    public string? FailWith { get; init; }

    /// <summary>Length of a video advertisement in seconds.</summary>
    public double VideoSeconds { get; init; } = 5;

    /// <summary>
    /// What every video reports: null lets the player decide (Finished when it runs out, Skipped by the skip
    /// control); Failed reports at once without showing anything.
    /// </summary>
    public ShowResult? VideoResult { get; init; }
}
