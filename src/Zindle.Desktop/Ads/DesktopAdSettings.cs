namespace Zindle.Desktop.Ads;

/// <summary>The three stand-in ad networks; <see cref="Enabled"/> false switches every one of them off.</summary>
public sealed record DesktopAdSettings
{
    public bool Enabled { get; init; } = true;

    public DesktopAdNetworkSettings Google { get; init; } = new();

    public DesktopAdNetworkSettings Facebook { get; init; } = new();

    public DesktopAdNetworkSettings Video { get; init; } = new();

    /// <summary>Every network off.</summary>
    public static DesktopAdSettings Off => new() { Enabled = false };

    internal DesktopAdNetworkSettings Effective(DesktopAdNetworkSettings network) =>
        Enabled ? network : network with { Enabled = false };
}
