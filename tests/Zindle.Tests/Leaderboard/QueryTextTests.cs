/*
 * Pins how text and clock readings are written into the leaderboard's query strings.
 */
using Zindle.Leaderboard;

namespace Zindle.Tests.Leaderboard;

public class QueryTextTests
{
    /// <summary>
    /// Letters outside ASCII go out as their UTF-8 bytes: ë is C3 AB, so it becomes %C3%AB.
    /// </summary>
    [Theory]
    [InlineData("Ann Lee", "Ann_Lee")]
    [InlineData("United States", "United_States")]
    [InlineData("Az_09-.~", "Az_09-.~")]
    [InlineData("a&b=c#d%e+f", "a%26b%3Dc%23d%25e%2Bf")]
    [InlineData("\"O'Neil\"", "%22O%27Neil%22")]
    [InlineData("x'; DROP TABLE scores;--", "x%27%3B_DROP_TABLE_scores%3B--")]
    [InlineData("Zoë", "Zo%C3%AB")]
    [InlineData("東京", "%E6%9D%B1%E4%BA%AC")]
    [InlineData("a/b?c", "a%2Fb%3Fc")]
    public void A_name_or_country_goes_out_with_spaces_as_underscores_and_everything_else_escaped(string text, string sent) =>
        Assert.Equal(sent, QueryText.Value(text));

    /// <summary>
    /// Half a surrogate pair has no UTF-8 form, so U+FFFD takes its place, as the bytes EF BF BD.
    /// </summary>
    [Fact]
    public void A_lone_surrogate_goes_out_as_the_replacement_character() => Assert.Equal("a%EF%BF%BDb", QueryText.Value("a" + (char)0xD800 + "b"));

    /// <summary>
    /// 0.1 guards the formatting: widened from float back to double it would print as
    /// 0.10000000149011612.
    /// </summary>
    [Theory]
    [InlineData(12.5, "12.5")]
    [InlineData(0, "0")]
    [InlineData(0.1, "0.1")]
    [InlineData(1234.56, "1234.56")]
    public void A_clock_reading_is_written_as_a_32_bit_float(double seconds, string text) => Assert.Equal(text, QueryText.Clock(seconds));
}
