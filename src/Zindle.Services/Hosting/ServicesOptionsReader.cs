/*
 * Turns configuration text into a ServicesOptions, falling back to the record's own defaults where
 * a key is missing, and throws a FormatException at the first value it cannot accept. Read drives
 * it all: small helpers parse and check one value each, and the ads readers lay each package's
 * section over the default one. A last check covers two settings that depend on each other.
 * Nothing is kept between calls.
 */
using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Zindle.Services;

/// <summary>Reads the services' settings from configuration keys ("data-dir", "postgres", "Ads:Default:Status" …).</summary>
public static class ServicesOptionsReader
{
    /// <exception cref="FormatException">A value that is not of its kind, said in one line.</exception>
    public static ServicesOptions Read(IConfiguration c)
    {
        // A fresh instance supplies the fallback values, so a default is changed in
        // ServicesOptions and not here. For the text settings an empty value counts as missing,
        // while an empty number or flag is an error.
        var o = new ServicesOptions();
        o = o with
        {
            DataDir = c["data-dir"] is { Length: > 0 } dir ? dir : o.DataDir,
            PostgreSql = c["postgres"] is { Length: > 0 } pg ? pg : null,
            GameCodes = c["game-codes"] is { Length: > 0 } codes
                ? codes.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                : o.GameCodes,
            MaxScore = Number(c, "max-score", o.MaxScore, 0),
            MaxNameLength = (int)Number(c, "max-name-length", o.MaxNameLength, 1),
            OneEntryPerName = Flag(c, "one-entry-per-name", o.OneEntryPerName),
            CommitGroupSize = (int)Number(c, "commit-group", o.CommitGroupSize, 1),
            DefaultCountry = c["default-country"] is { Length: > 0 } country ? country : o.DefaultCountry,
            CountriesFile = c["countries"] is { Length: > 0 } file ? file : o.CountriesFile,
            RateLimitPermits = (int)Number(c, "rate-limit", o.RateLimitPermits, 0),
            RateLimitWindowSeconds = (int)Number(c, "rate-window", o.RateLimitWindowSeconds, 1),
            SubmitLimitPermits = (int)Number(c, "submit-limit", o.SubmitLimitPermits, 0),
            SubmitLimitWindowSeconds = (int)Number(c, "submit-window", o.SubmitLimitWindowSeconds, 1),
            PictureLimitPermits = (int)Number(c, "picture-limit", o.PictureLimitPermits, 0),
            Urls = c["urls"] is { Length: > 0 } urls ? urls : o.Urls,
            PublicUrl = Address(c, "public-url"),
            Proxies = c["proxies"] is { Length: > 0 } proxies ? Networks(proxies) : o.Proxies,
            MaxConnections = (int)Number(c, "max-connections", o.MaxConnections, 0),
            MaxConnectionsPerAddress = (int)Number(c, "max-connections-per-address", o.MaxConnectionsPerAddress, 0),
            RequestTimeoutSeconds = (int)Number(c, "request-timeout", o.RequestTimeoutSeconds, 1),
            MetricsUrl = Address(c, "metrics-url"),
            Ads = ReadAds(c.GetSection("Ads")),
            Replays = Replays.ReplayOptionsReader.Read(c),
            PromotedApps = c.GetSection("PromotedApps").GetChildren().Select(ReadApp).ToList() is { Count: > 0 } apps ? apps : o.PromotedApps,
        };
        return o.PublicUrl is null && EveryAddress(o.Urls) is { } wide
            ? throw new FormatException($"public-url must be set when urls listens on every address ('{wide}'): the flag links are built from it")
            : o;
    }

    /// <summary>The first address of the list that listens on every interface, so names no host a link could use.</summary>
    private static string? EveryAddress(string urls) => urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .FirstOrDefault(u => u.Split("://", 2) is [_, var rest] && rest.Split('/')[0] is var host
            && (host.StartsWith("*:", StringComparison.Ordinal) || host.StartsWith("+:", StringComparison.Ordinal)
                || host.StartsWith("0.0.0.0", StringComparison.Ordinal) || host.StartsWith("[::]", StringComparison.Ordinal) || host is "*" or "+"));

    private static AdsOptions ReadAds(IConfigurationSection s)
    {
        // The default reply is read first because it becomes the fallback for every package: a
        // package that sets only ShowPerc takes all its other values from here, not from the
        // built-in ones. Package names are matched case-sensitively in the resulting dictionary.
        var all = ReadReply(s.GetSection("Default"), new AdsReply());
        var own = s.GetSection("Packages").GetChildren().ToDictionary(p => p.Key, p => ReadReply(p, all), StringComparer.Ordinal);
        return new AdsOptions { Default = all, Packages = own };
    }

    private static AdsReply ReadReply(IConfigurationSection s, AdsReply d)
    {
        // Only a missing key falls back to d. A text value that is present but empty is kept as
        // empty, so a package can blank out an ad unit that the default section sets.
        var r = d with
        {
            Status = s["Status"] ?? d.Status,
            GoogleFullAd = s["GoogleFullAd"] ?? d.GoogleFullAd,
            GoogleBannerAd = s["GoogleBannerAd"] ?? d.GoogleBannerAd,
            FbUnitId = s["FbUnitId"] ?? d.FbUnitId,
            IsShowFB = (int)Number(s, "IsShowFB", d.IsShowFB, 0),
            ISDelayFB = (int)Number(s, "ISDelayFB", d.ISDelayFB, 0),
            ShowPerc = (int)Number(s, "ShowPerc", d.ShowPerc, 0),
            IsShowFBonStart = (int)Number(s, "IsShowFBonStart", d.IsShowFBonStart, 0),
            BannerPriority = s["BannerPriority"] ?? d.BannerPriority,
            AdPriority = s["AdPriority"] ?? d.AdPriority,
            UCounter = (int)Number(s, "UCounter", d.UCounter, 0),
            AdsWaitTime = (int)Number(s, "AdsWaitTime", d.AdsWaitTime, 0),
            IsShowAdOnSwitch = (int)Number(s, "IsShowAdOnSwitch", d.IsShowAdOnSwitch, 0),
        };
        // The merged status is checked, so an inherited one must pass too, and an empty one is
        // refused. The section's path in the message tells which reply is wrong, such as
        // "Ads:Default:Status".
        return r.Status is "xml" or "3" or "4"
            ? r
            : throw new FormatException($"{s.Path}:Status must be xml, 3 or 4, not '{r.Status}'");
    }

    /// <summary>
    /// PackageName is the one required key. Arguments are evaluated from left to right, so a
    /// missing name has already thrown before the title falls back to it.
    /// </summary>
    private static PromotedApp ReadApp(IConfigurationSection s) =>
        new(s["PackageName"] ?? throw new FormatException($"{s.Path}:PackageName is missing"), s["Title"] ?? s["PackageName"]!, s["Tagline"] ?? "");

    /// <summary>
    /// Case does not matter to the parser, so "True" is accepted, but "1", "yes" and an empty value
    /// throw instead of quietly becoming the fallback.
    /// </summary>
    private static bool Flag(IConfiguration c, string key, bool fallback) => c[key] switch
    {
        null => fallback,
        var text when bool.TryParse(text, out var b) => b,
        var text => throw new FormatException($"{key} must be true or false, not '{text}'"),
    };

    /// <summary>An absolute http or https address, without a closing "/".</summary>
    private static string? Address(IConfiguration c, string key)
    {
        // Null means the setting is off or unset, which callers test for: Read for public-url, and
        // ServicesApp before it adds the metrics address to the listening ones.
        var text = c[key];
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        return Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Query.Length == 0 && uri.Fragment.Length == 0
            ? text.TrimEnd('/')
            : throw new FormatException($"{key} must be an http or https address such as https://scores.example, not '{text}'");
    }

    /// <summary>Addresses ("10.0.0.5") and networks ("10.0.0.0/8", "fd00::/8") separated by ",".</summary>
    private static string[] Networks(string text)
    {
        var all = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var one in all)
        {
            // Parsing here only validates; the entries are passed on as text.
            if (!System.Net.IPAddress.TryParse(one, out _) && !System.Net.IPNetwork.TryParse(one, out _))
            {
                throw new FormatException($"proxies must be addresses or networks such as 10.0.0.5 or 10.0.0.0/8, not '{one}'");
            }
        }

        return all;
    }

    /// <summary>
    /// The fallback is returned without a range check; min applies to configured text only.
    /// </summary>
    private static long Number(IConfiguration c, string key, long fallback, long min)
    {
        var text = c[key];
        if (text is null)
        {
            return fallback;
        }

        // The upper bound is what lets callers cast the result to int without overflow, so it must
        // stay while they do. Parsing is culture-independent and takes no group separators: "1000"
        // is read, "1,000" throws, and so does "0" where min is 1.
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min && n <= int.MaxValue
            ? n
            : throw new FormatException($"{key} must be a whole number of at least {min}, not '{text}'");
    }
}
