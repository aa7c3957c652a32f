namespace Zindle.Services.Replays;

/// <summary>How a sandboxed game process ended: its exit status (null when it was stopped), output, the limit it broke, its cost.</summary>
public readonly record struct SandboxResult(int? ExitCode, string Output, string Errors, string? LimitBroken, double CpuSeconds, long PeakBytes);
