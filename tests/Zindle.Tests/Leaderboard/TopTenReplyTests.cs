/*
 * Checks TopTenReply.Parse, which reads "name#country#score<br/>" records into three parallel
 * arrays that the caller supplies. The private Parse helper hands it arrays of empty strings, and
 * Padded extends the expected values to the same length, so untouched slots are compared as well.
 * Generated text then checks that parsing ends without an exception.
 */
using CsCheck;
using Zindle.Leaderboard;

namespace Zindle.Tests.Leaderboard;

public class TopTenReplyTests
{
    /// <summary>
    /// Underscores become spaces in names and countries but stay in scores, as "1_000" shows. In
    /// "#&lt;br/&gt;##&lt;br/&gt;" the name is the empty text before the first "#", the country is
    /// the "&lt;br/&gt;" up to the second, and the score is the "#" before the last end mark.
    /// </summary>
    public static TheoryData<string, string[], string[], string[]> Replies => new()
    {
        // The two-record reply: "_" for spaces in names and countries, slots 3 to 10 left empty.
        { "A_B#New_Zealand#120<br/>Al#India#90<br/>", ["A B", "Al"], ["New Zealand", "India"], ["120", "90"] },
        { "", [], [], [] },
        { "no separators at all<br/>", [], [], [] },
        { "Ann##70<br/>Bo#Peru#60<br/>", ["Ann", "Bo"], ["", "Peru"], ["70", "60"] },
        { "Ann#Chad#1_000<br/>", ["Ann"], ["Chad"], ["1_000"] },
        { "Line\nbreak#Chad#5<br/>", ["Line\nbreak"], ["Chad"], ["5"] },

        // A record cut inside its end mark: its score is never stored, the name and country are.
        { "Ann#Chad#70<br/>Bo#Peru#60<br", ["Ann", "Bo"], ["Chad", "Peru"], ["70"] },
        { "Ann#Chad#70<br/>Bo#Pe", ["Ann", "Bo"], ["Chad"], ["70"] },

        // Broken formats: a "#" or a stray "<" inside a score stays in the score.
        { "Ann#Chad#7#0<br/>", ["Ann"], ["Chad"], ["7#0"] },
        { "Ann#Chad#7<b>0<br/>", ["Ann"], ["Chad"], ["7<b>0"] },
        { "#<br/>##<br/>", [""], ["<br/>"], ["#"] },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_fills_the_slots_it_carries_and_leaves_the_rest_empty(string reply, string[] names, string[] countries, string[] scores)
    {
        var (n, c, s) = Parse(reply);
        Assert.Equal(Padded(names), n);
        Assert.Equal(Padded(countries), c);
        Assert.Equal(Padded(scores), s);
    }

    [Fact]
    public void Records_after_the_tenth_are_ignored()
    {
        // Fourteen records are four more than the slots hold. The tenth has the score 100 - 10 =
        // 90, checked below at index 9.
        var reply = string.Concat(Enumerable.Range(1, 14).Select(i => $"P{i}#C{i}#{100 - i}<br/>"));
        var (n, c, s) = Parse(reply);
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"P{i}"), n);
        Assert.Equal("C10", c[9]);
        Assert.Equal("90", s[9]);
    }

    [Fact]
    public void An_absent_reply_changes_nothing()
    {
        // The marker shows that a null reply leaves earlier contents in place and does not clear
        // them.
        string[] n = ["keep", .. new string[9]], c = new string[10], s = new string[10];
        TopTenReply.Parse(null, n, c, s);
        Assert.Equal("keep", n[0]);
    }

    [Fact]
    public void Any_text_at_all_parses_without_an_exception_and_ends()
    {
        var piece = Gen.OneOf(Gen.Const("#"), Gen.Const("_"), Gen.Const("<br/>"), Gen.Const("<br"), Gen.Const("<"), Gen.Const("/>"), Gen.String[0, 6]);
        var reply = Gen.OneOf(Gen.String, piece.Array[0, 60].Select(string.Concat));
        reply.Sample(
            text =>
            {
                var (n, c, s) = Parse(text);
                // A field is cut from the reply, so it cannot be longer. Reading Length would also
                // throw if a slot had become null.
                Assert.All(n.Concat(c).Concat(s), f => Assert.True(f.Length <= text.Length));
            },
            iter: 10_000,
            seed: "0N0XIzNsQ0O2");
    }

    private static (string[] Names, string[] Countries, string[] Scores) Parse(string reply)
    {
        string[] n = Empty(), c = Empty(), s = Empty();
        TopTenReply.Parse(reply, n, c, s);
        return (n, c, s);
    }

    private static string[] Empty() => Enumerable.Repeat("", TopTenReply.Slots).ToArray();

    private static string[] Padded(string[] filled) => [.. filled, .. Enumerable.Repeat("", TopTenReply.Slots - filled.Length)];
}
