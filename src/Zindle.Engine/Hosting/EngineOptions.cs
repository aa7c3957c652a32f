namespace Zindle.Engine.Hosting;

/// <summary>Where the engine keeps its files and how it behaves; the game fills it from its settings.</summary>
public sealed record EngineOptions
{
    /// <summary>The folder of prefs and other user data.</summary>
    public required string DataDir { get; init; }

    /// <summary>The folder of textures, sounds and text assets.</summary>
    public required string ResourceRoot { get; init; }

    /// <summary>Seed of the random source; null for a different game each run.</summary>
    public int? Seed { get; init; }

    /// <summary>The HTTP transport's own time-out.</summary>
    public TimeSpan HttpTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>The shape of the game's screen inside the host's window, width to height; null: the whole window.</summary>
    public (int Width, int Height)? ScreenShape { get; init; }
}
