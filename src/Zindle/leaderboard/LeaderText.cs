namespace Zindle.Leaderboard;

/// <summary>The text functions of the score board and the submission popup.</summary>
public static class LeaderText
{
    public const string NotFound = "Not Found";

    /// <summary>"Not Found" for an absent or empty text, else the first character in upper case.</summary>
    public static string FirstCharToUpper(string? input) =>
        string.IsNullOrEmpty(input) ? NotFound : char.ToUpperInvariant(input[0]) + input[1..];

    /// <summary>A text shorter than <paramref name="keep"/> characters unchanged, else its first <paramref name="keep"/> followed by "..".</summary>
    public static string Cut(string str, int keep) => str.Length < keep ? str : string.Concat(str.AsSpan(0, keep), "..");

    /// <summary>Every "#" and every space as "_".</summary>
    public static string RemoveSpace(string str) => str.Replace('#', '_').Replace(' ', '_');

    /// <summary>Every "#" and every "_" as a space.</summary>
    public static string RemoveSpaceAndOtherSymbol(string str) => str.Replace('#', ' ').Replace('_', ' ');

    /// <summary>A country that names no country: the submission messages greet such a player without one.</summary>
    public static bool IsUnnamedCountry(string country) => country is "other" or NotFound or "OTHER" or "Other";
}
