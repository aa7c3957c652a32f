/*
 * Builds the configuration replies that the ad tests serve. Xml starts from the Full list and
 * applies the caller's changes by tag, so a test names only the settings it cares about and the
 * rest keep known values.
 */
namespace Zindle.Tests.Ads;

/// <summary>Configuration replies as the maker's server writes them: flat XML, one element per setting.</summary>
internal static class AdReply
{
    public const string Path = "/admin/status_files/get_ads_visibility_status.php";

    public const string GoogleId = "ca-app-pub-1111111111111111/2222222222";
    public const string BannerId = "ca-app-pub-1111111111111111/3333333333";
    public const string FacebookId = "1111111111111111_2222222222222222";

    /// <summary>
    /// Elements are written in this order, and tests rely on it when they speak of settings before
    /// or after the priority.
    /// </summary>
    private static readonly (string Tag, string Value)[] Full =
    [
        ("IsCheckUpdate", "1"),
        ("GoogleFullAd", GoogleId),
        ("GoogleBannerAd", BannerId),
        ("FbUnitId", FacebookId),
        ("IsShowFB", "0"),
        ("ISDelayFB", "1"),
        ("ShowPerc", "4"),
        ("IsShowFBonStart", "0"),
        ("BannerPriority", "ag"),
        ("adpriority", "gau"),
        ("ucounter", "5"),
        ("adswaittime", "2"),
        ("IsShowAdOnSwitch", "0"),
    ];

    /// <summary>The full reply with some values changed (null removes the element).</summary>
    public static string Xml(params (string Tag, string? Value)[] changes)
    {
        var parts = new List<string> { "<ads>" };
        foreach (var (tag, value) in Full)
        {
            // FindIndex gives -1 for a tag without a change, which keeps the default. A null value
            // drops the element, while an empty string keeps it with no content. Changing ShowPerc
            // to 6 replaces the 4 in its usual seventh place; a tag that is not in Full has no
            // effect.
            var changed = Array.FindIndex(changes, c => c.Tag == tag);
            var v = changed >= 0 ? changes[changed].Value : value;
            if (v is not null)
            {
                parts.Add($"<{tag}>{v}</{tag}>");
            }
        }

        parts.Add("</ads>");
        return string.Join("\n", parts);
    }
}
