using System.Globalization;

namespace Zindle.Leaderboard;

/// <summary>
/// The submission reply: name "#" country "#" score "#" rank, closed by a five-character end mark. Rank 0: the
/// score is not in the top ten and the record is the top entry; 1: the new best, the player's own entry;
/// otherwise the score's place in the top ten.
/// </summary>
public readonly record struct SubmissionReply(string Name, string Country, string Score, int Rank)
{
    private const int EndMarkLength = 5;

    /// <summary>False for a reply shorter than its end mark, with fewer than four fields, or whose rank is no whole number.</summary>
    public static bool TryParse(string? str, out SubmissionReply reply)
    {
        reply = default;
        if (str is null || str.Length < EndMarkLength)
        {
            return false;
        }

        var fields = str[..^EndMarkLength].Split('#');
        if (fields.Length < 4 || !int.TryParse(fields[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var rank))
        {
            return false;
        }

        reply = new SubmissionReply(fields[0], fields[1], fields[2], rank);
        return true;
    }
}
