using System.Text.RegularExpressions;

namespace Zindle.Engine.Net;

/// <summary>The system locale as a language tag for Accept-Language, read from the POSIX locale variables.</summary>
public static partial class SystemLocale
{
    /// <summary>Such as "en-NZ" for LANG=en_NZ.UTF-8; null for the C locale, none set, or one that is not a language tag.</summary>
    /// <param name="environment">Reads one environment variable.</param>
    public static string? LanguageTag(Func<string, string?> environment)
    {
        var locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(environment).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        if (locale is null)
        {
            return null;
        }

        var tag = locale.Split('.', '@')[0].Replace('_', '-');
        return Tag().IsMatch(tag) ? tag : null;
    }

    [GeneratedRegex("^[A-Za-z]{2,3}(-[A-Za-z0-9]{2,8})*$")]
    private static partial Regex Tag();
}
