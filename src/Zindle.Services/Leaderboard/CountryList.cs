using Microsoft.Net.Http.Headers;

namespace Zindle.Services.Leaderboard;

/// <summary>The game's country list, and the caller's country told from the region of its preferred language.</summary>
public sealed class CountryList
{
    private readonly HashSet<string> names;

    public CountryList(IEnumerable<string> names, string defaultCountry)
    {
        this.names = new HashSet<string>(names.Where(n => n.Length > 0), StringComparer.OrdinalIgnoreCase);
        Default = defaultCountry;
    }

    public string Default { get; }

    public IReadOnlyCollection<string> Names => names;

    /// <summary>The list from its file: names separated by ",", as the game reads it; none when the file is missing.</summary>
    public static CountryList Load(string path, string defaultCountry) =>
        new(File.Exists(path) ? File.ReadAllText(path).Split(',') : [], defaultCountry);

    public bool Contains(string name) => names.Contains(name);

    /// <summary>The list's own spelling of a country given in any case; the default for one not on the list.</summary>
    public string Canonical(string name) => names.TryGetValue(name, out var listed) ? listed : Default;

    /// <summary>
    /// The list's name for the region of the most preferred language that has one ("en-NZ" is New Zealand);
    /// the default when no language names a region of the list.
    /// </summary>
    public string FromAcceptLanguage(string? header)
    {
        if (string.IsNullOrWhiteSpace(header)
            || !StringWithQualityHeaderValue.TryParseList(header.Split(','), out var languages))
        {
            return Default;
        }

        foreach (var language in languages.OrderByDescending(l => l.Quality ?? 1))
        {
            var tag = language.Value.Value ?? "";
            foreach (var part in tag.Split('-', '_').Skip(1))
            {
                if (part.Length == 2 && RegionCountries.ByCode.TryGetValue(part, out var country) && names.Contains(country))
                {
                    return country;
                }
            }
        }

        return Default;
    }
}
