using System.Globalization;
using System.Text;

namespace Zindle.Leaderboard;

/// <summary>How values are written into leaderboard addresses.</summary>
public static class QueryText
{
    /// <summary>A name or country: spaces as "_", then escaped.</summary>
    public static string Value(string text) => Escape(text.Replace(' ', '_'));

    /// <summary>
    /// Percent-encodes, as UTF-8, every character outside the URI unreserved set, so that a value can never
    /// end the query, add a parameter or begin a fragment. A lone surrogate goes out as U+FFFD.
    /// </summary>
    public static string Escape(string text)
    {
        if (IsUnreserved(text))
        {
            return text;
        }

        var bytes = Encoding.UTF8.GetBytes(text);
        var sb = new StringBuilder(bytes.Length * 3);
        foreach (var b in bytes)
        {
            if (IsUnreserved((char)b) && b < 0x80)
            {
                sb.Append((char)b);
            }
            else
            {
                sb.Append('%').Append(HexDigit(b >> 4)).Append(HexDigit(b & 0xF));
            }
        }

        return sb.ToString();
    }

    /// <summary>A clock reading as the decimal text of a 32-bit float, such as 12.5.</summary>
    public static string Clock(double seconds) => ((float)seconds).ToString(CultureInfo.InvariantCulture);

    private static bool IsUnreserved(string text)
    {
        foreach (var c in text)
        {
            if (!IsUnreserved(c))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsUnreserved(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '.' or '_' or '~';

    private static char HexDigit(int v) => (char)(v < 10 ? '0' + v : 'A' + v - 10);
}
