using System.Globalization;

namespace Zindle.Services.Leaderboard;

/// <summary>
/// What a name or a country may be: letters of any script (with a few marks each), digits, spaces, "_", "-", "."
/// and "'", up to a length as a reader counts it; anything else would break the reply format, the board page, or
/// is not a name.
/// </summary>
public static class EntryRules
{
    /// <summary>Marks one letter may carry: enough for any script's vowel signs and accents, not a smear across the line.</summary>
    public const int MaxMarksInARow = 4;

    /// <summary>Stored text per character a reader sees, at most: a cap on what a few drawn characters may cost.</summary>
    public const int StoredUnitsPerCharacter = 2;

    /// <summary>Null when the text may stand on a board; otherwise why not.</summary>
    /// <param name="maxLength">Characters as drawn (grapheme clusters); the stored text is capped at twice as many UTF-16 units.</param>
    public static string? Check(string what, string? text, int maxLength)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return $"{what} is missing";
        }

        if (new StringInfo(text).LengthInTextElements > maxLength)
        {
            return $"{what} is longer than {maxLength} characters";
        }

        var stored = maxLength * StoredUnitsPerCharacter;
        if (text.Length > stored)
        {
            return $"{what} takes more than {stored} units of text to store";
        }

        var marks = 0;
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            if (!Allowed(text, i))
            {
                return $"{what} may hold letters, digits, spaces, '_', '-', '.' and \"'\" only, not '{char.ConvertFromUtf32(char.ConvertToUtf32(text, i))}'";
            }

            marks = IsMark(text, i) ? marks + 1 : 0;
            if (marks > MaxMarksInARow)
            {
                return $"{what} has more than {MaxMarksInARow} marks on one letter";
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

    private static bool IsMark(string text, int i) =>
        CharUnicodeInfo.GetUnicodeCategory(text, i) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark;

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
            error = $"Score must be at most {max.ToString(CultureInfo.InvariantCulture)} on this board";
            return false;
        }

        error = null;
        return true;
    }
}
