using System.Globalization;
using System.Text;

namespace Zindle.Services.Leaderboard;

/// <summary>The board's reply texts: fields split by "#", records closed by "&lt;br/&gt;", "_" for a space.</summary>
public static class ScoreText
{
    public const string EndMark = "<br/>";

    /// <summary>The top-ten list: every entry as name#country#score, each closed by the end mark.</summary>
    public static string List(IEnumerable<ScoreEntry> entries)
    {
        var text = new StringBuilder();
        foreach (var e in entries)
        {
            Fields(text, e).Append(EndMark);
        }

        return text.ToString();
    }

    /// <summary>A submission's reply: name#country#score#rank and the end mark.</summary>
    public static string Reply(Submission s) =>
        Fields(new StringBuilder(), s.Record).Append('#').Append(s.Rank.ToString(CultureInfo.InvariantCulture)).Append(EndMark).ToString();

    /// <summary>A value as it arrives in a query: "_" stands for a space.</summary>
    public static string FromWire(string value) => value.Replace('_', ' ');

    public static string ToWire(string value) => value.Replace(' ', '_');

    private static StringBuilder Fields(StringBuilder text, ScoreEntry e) =>
        text.Append(ToWire(e.Name)).Append('#').Append(ToWire(e.Country)).Append('#').Append(e.Score.ToString(CultureInfo.InvariantCulture));
}
