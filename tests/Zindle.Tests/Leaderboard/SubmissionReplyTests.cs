/*
 * Checks how SubmissionReply.TryParse turns a "name#country#score#rank<br/>" reply into a record
 * or refuses it. Fixed examples cover both answers, and generated text then checks that odd input
 * ends in one of them without an exception.
 */
using CsCheck;
using Zindle.Leaderboard;

namespace Zindle.Tests.Leaderboard;

public class SubmissionReplyTests
{
    /// <summary>
    /// The "###7xxxxx" row passes because the end is not compared with "&lt;br/&gt;": five other
    /// characters may stand there, and the first three fields may be empty.
    /// </summary>
    [Theory]
    [InlineData("Ann_Lee#United_States#120#1<br/>", "Ann_Lee", "United_States", "120", 1)]
    [InlineData("Bo#Peru#300#0<br/>", "Bo", "Peru", "300", 0)]
    [InlineData("Bo#Peru#300#4#extra#fields<br/>", "Bo", "Peru", "300", 4)]
    [InlineData("###7xxxxx", "", "", "", 7)]
    public void A_record_gives_its_four_fields(string text, string name, string country, string score, int rank)
    {
        Assert.True(SubmissionReply.TryParse(text, out var reply));
        Assert.Equal(new SubmissionReply(name, country, score, rank), reply);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("<br/")]
    [InlineData("Bo#Peru#300<br/>")]
    [InlineData("Bo#Peru#300#first<br/>")]
    [InlineData("Bo#Peru#300#1.5<br/>")]
    [InlineData("Bo#Peru#300#99999999999<br/>")]
    [InlineData("Bo#Peru#300#1")]
    public void A_malformed_reply_is_refused(string? text) => Assert.False(SubmissionReply.TryParse(text, out _));

    /// <summary>
    /// Joining separators, small integers and short strings gives samples closer to real records
    /// than random text.
    /// </summary>
    [Fact]
    public void Any_text_at_all_is_read_or_refused_without_an_exception() =>
        Gen.OneOf(Gen.String, Gen.OneOf(Gen.Const("#"), Gen.Const("<br/>"), Gen.Int[-3, 12].Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), Gen.String[0, 4]).Array[0, 12].Select(string.Concat))
            .Sample(text => { SubmissionReply.TryParse(text, out _); }, iter: 10_000, seed: "0N0XIzNsQ0O2");
}
