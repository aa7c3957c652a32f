namespace Zindle.Services;

/// <summary>The ad configuration's answers: one for every app, and any app's own by package name.</summary>
public sealed record AdsOptions
{
    public AdsReply Default { get; init; } = new();

    public IReadOnlyDictionary<string, AdsReply> Packages { get; init; } = new Dictionary<string, AdsReply>();

    public AdsReply For(string packageName) => Packages.TryGetValue(packageName, out var own) ? own : Default;
}
