using System.Globalization;

namespace Zindle.Leaderboard;

/// <summary>How values are written into leaderboard addresses.</summary>
public static class QueryText
{
    /// <summary>A name or country: spaces as "_", then escaped.</summary>
    public static string Value(string text) => Http.Escape(text.Replace(' ', '_'));

    /// <summary>A clock reading as the decimal text of a 32-bit float, such as 12.5.</summary>
    public static string Clock(double seconds) => ((float)seconds).ToString(CultureInfo.InvariantCulture);
}
