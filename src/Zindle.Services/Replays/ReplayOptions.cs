namespace Zindle.Services.Replays;

/// <summary>How the services keep replays of levels and verify the entries that name one by playing it again.</summary>
public sealed record ReplayOptions
{
    /// <summary>The game that plays replays: its dll (run with dotnet) or its published program; null: none found, nothing is verified.</summary>
    public string? Game { get; init; } = DefaultGame();

    /// <summary>The lists show only verified entries.</summary>
    public bool VerifiedOnly { get; init; }

    /// <summary>Largest replay taken, in bytes (the game's own limit).</summary>
    public int MaxBytes { get; init; } = 4 << 20;

    /// <summary>Most replays kept; a new one is refused beyond it until old unclaimed ones are gone.</summary>
    public int MaxStored { get; init; } = 10_000;

    /// <summary>Minutes a replay no submission has named is kept.</summary>
    public int UnclaimedMinutes { get; init; } = 60;

    /// <summary>Replays waiting to be played; a claim beyond it is failed at once.</summary>
    public int QueueLength { get; init; } = 64;

    /// <summary>Replays played at once.</summary>
    public int Workers { get; init; } = 1;

    public int CpuSeconds { get; init; } = 60;

    public int MemoryMegabytes { get; init; } = 768;

    public int WallSeconds { get; init; } = 120;

    /// <summary>
    /// The game beside the services: its dll when this process runs under dotnet (a build), else the game's own program
    /// (a published, self-contained game, which needs no dotnet).
    /// </summary>
    public static string? DefaultGame()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Zindle.dll");
        var program = Path.Combine(AppContext.BaseDirectory, "Zindle");
        var underDotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet";
        return underDotnet && File.Exists(dll) ? dll : File.Exists(program) ? program : File.Exists(dll) ? dll : null;
    }
}
