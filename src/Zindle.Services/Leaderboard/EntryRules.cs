using System.Globalization;

namespace Zindle.Services.Leaderboard;

/// <summary>
/// What a name or a country may be: letters of any script (with their marks), digits, spaces, "_", "-", "." and
/// "'", up to a length; anything else would break the reply format or is not a name.
/// </summary>
public static class EntryRules
{
    /// <summary>Null when the text may stand on a board; otherwise why not.</summary>
    public static string? Check(string what, string? text, int maxLength)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return $"{what} is missing";
        }

        var length = new StringInfo(text).LengthInTextElements;
        if (length > maxLength)
        {
            return $"{what} is longer than {maxLength} characters";
        }

        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            if (!Allowed(text, i))
            {
                return $"{what} may hold letters, digits, spaces, '_', '-', '.' and \"'\" only, not '{char.ConvertFromUtf32(char.ConvertToUtf32(text, i))}'";
            }
        }

        return null;
    }

    private static bool Allowed(string text, int i)
    {
        if (char.IsHighSurrogate(text[i]) && (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])))
        {
            return false;
        }

        if (char.IsLowSurrogate(text[i]))
        {
            return false;
        }

        return CharUnicodeInfo.GetUnicodeCategory(text, i) switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter => true,
            // Marks only after a letter: "नमस्ते" needs them, a name made of marks alone is no name.
            UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark => i > 0 && text[i - 1] != ' ',
            UnicodeCategory.DecimalDigitNumber => true,
            _ => text[i] is ' ' or '_' or '-' or '.' or '\'',
        };
    }

    /// <summary>The score as a whole number from 0 to the maximum, written in plain decimal digits.</summary>
    public static bool TryScore(string? text, long max, out long score, out string? error)
    {
        score = 0;
        if (string.IsNullOrEmpty(text) || text.Length > 19 || !text.All(char.IsAsciiDigit)
            || !long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out score))
        {
            error = "Score must be a whole number written in digits";
            return false;
        }

        if (score > max)
        {
            error = $"Score must be at most {max.ToString(CultureInfo.InvariantCulture)}";
            return false;
        }

        error = null;
        return true;
    }
}
