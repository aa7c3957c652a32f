using System.Text;

namespace Zindle.Leaderboard;

/// <summary>
/// The list reply: records best first, each name "#" country "#" score closed by "&lt;br/&gt;", an "_" in a
/// name or a country standing for a space.
/// </summary>
public static class TopTenReply
{
    public const int Slots = 10;

    public const string EndMark = "<br/>";

    private enum Field
    {
        Name,
        Country,
        Score,
    }

    /// <summary>
    /// Fills the arrays from a reply, one character at a time, each with its own counter, so a broken record
    /// shifts no other field. Never reads past the end; each step moves on by at least one character.
    /// A buffer left over at the end is dropped; records after the tenth are ignored.
    /// </summary>
    public static void Parse(string? str, string[] names, string[] countries, string[] scores)
    {
        if (str is null)
        {
            return;
        }

        var buffer = new StringBuilder();
        var state = Field.Name;
        int nameCount = 0, countryCount = 0, scoreCount = 0;
        var i = 0;
        while (i < str.Length)
        {
            var c = str[i];
            switch (state)
            {
                case Field.Name when c == '#':
                    Store(names, ref nameCount, buffer);
                    state = Field.Country;
                    break;
                case Field.Country when c == '#':
                    Store(countries, ref countryCount, buffer);
                    state = Field.Score;
                    break;
                case Field.Name or Field.Country:
                    buffer.Append(c == '_' ? ' ' : c);
                    break;
                case Field.Score when i + EndMark.Length <= str.Length && string.CompareOrdinal(str, i, EndMark, 0, EndMark.Length) == 0:
                    Store(scores, ref scoreCount, buffer);
                    state = Field.Name;
                    i += EndMark.Length;
                    continue;
                default:
                    buffer.Append(c);
                    break;
            }

            i++;
        }
    }

    private static void Store(string[] into, ref int count, StringBuilder buffer)
    {
        if (count < into.Length)
        {
            into[count] = buffer.ToString();
        }

        count++;
        buffer.Clear();
    }
}
