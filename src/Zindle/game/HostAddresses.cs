using System.Reflection;

namespace Zindle.Game;

/// <summary>
/// The maker's service hosts, one property each. The settings hold them as given (<c>string?</c>, null when
/// unnamed; the settings-file key is the property's name in camel case), the game's configuration as resolved
/// (<c>string</c>, a base address without a closing "/"). A new host is one more property here: its key, its
/// check, its fallback and its place in <see cref="GameConfig"/> follow from it.
/// </summary>
// Held as given, an unnamed host is null; resolved, every host is filled by Select, which sets each property.
#pragma warning disable CS8618
public sealed record HostAddresses<TAddress>
{
    /// <summary>The leaderboard: top-ten lists, submissions, the own country and the flag page.</summary>
    public TAddress LeaderboardHost { get; init; }

    /// <summary>The ad-configuration server.</summary>
    public TAddress AdConfigHost { get; init; }

    /// <summary>The content server: the house-ad feed and its pictures.</summary>
    public TAddress ContentHost { get; init; }

    /// <summary>The maker's web server: other-apps, privacy, social, rate and more-apps pages.</summary>
    public TAddress WebServer { get; init; }

#pragma warning restore CS8618

    /// <summary>Every host property, in the order they are declared.</summary>
    // Read afresh each time (only the settings and the start read it): a generic type's static would be one per type argument.
    public static IReadOnlyList<PropertyInfo> Properties =>
        [.. typeof(HostAddresses<TAddress>).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType == typeof(TAddress) && p.CanWrite).OrderBy(p => p.MetadataToken)];

    /// <summary>Each host with its property's name, in the order they are declared.</summary>
    public IEnumerable<(string Name, TAddress Address)> All =>
        Properties.Select(p => (p.Name, (TAddress)p.GetValue(this)!));

    /// <summary>A copy with that one host changed.</summary>
    public HostAddresses<TAddress> With(PropertyInfo host, TAddress address)
    {
        var copy = this with { };
        host.SetValue(copy, address);
        return copy;
    }

    /// <summary>The same hosts, each one turned into another form.</summary>
    public HostAddresses<TOther> Select<TOther>(Func<TAddress, TOther> map)
    {
        var result = new HostAddresses<TOther>();
        foreach (var (from, to) in Properties.Zip(HostAddresses<TOther>.Properties))
        {
            to.SetValue(result, map((TAddress)from.GetValue(this)!));
        }

        return result;
    }
}
