/*
 * Pins how leaderboard names and countries are capitalised, shortened and freed of spaces for
 * display and sending.
 */
using Zindle.Leaderboard;

namespace Zindle.Tests.Leaderboard;

public class LeaderTextTests
{
    [Theory]
    [InlineData(null, "Not Found")]
    [InlineData("", "Not Found")]
    [InlineData("ann lee", "Ann lee")]
    [InlineData("élise", "Élise")]
    [InlineData("7up", "7up")]
    public void First_character_to_upper(string? input, string shown) => Assert.Equal(shown, LeaderText.FirstCharToUpper(input));

    /// <summary>
    /// Cutting starts when the length equals the limit: at 13, twelve letters stay whole, while
    /// thirteen keep all their letters and still gain the two dots.
    /// </summary>
    [Theory]
    [InlineData("Abcdefghijkl", 13, "Abcdefghijkl")]
    [InlineData("Abcdefghijklm", 13, "Abcdefghijklm..")]
    [InlineData("Abcdefghijklmnopq", 13, "Abcdefghijklm..")]
    [InlineData("Abcdefghijklmn", 15, "Abcdefghijklmn")]
    [InlineData("Abcdefghijklmno", 15, "Abcdefghijklmno..")]
    public void A_long_text_is_cut_one_character_later_than_its_name_says(string text, int keep, string shown) =>
        Assert.Equal(shown, LeaderText.Cut(text, keep));

    /// <summary>
    /// The way back is lossy: a hash turned into an underscore returns as a space, hence the two
    /// spaces before the 1.
    /// </summary>
    [Fact]
    public void Spaces_and_hashes_become_underscores_and_back()
    {
        Assert.Equal("New_Zealand__1", LeaderText.RemoveSpace("New Zealand #1"));
        Assert.Equal("New Zealand  1", LeaderText.RemoveSpaceAndOtherSymbol("New_Zealand_#1"));
    }
}
