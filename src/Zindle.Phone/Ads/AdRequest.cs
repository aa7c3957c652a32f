namespace Zindle.Phone.Ads;

/// <summary>A Google load request; the named test devices get test advertisements.</summary>
public sealed record AdRequest(IReadOnlyList<string> TestDevices)
{
    /// <summary>The request that names the emulator as a test device.</summary>
    public static readonly AdRequest Simulator = new(["SIMULATOR"]);
}
