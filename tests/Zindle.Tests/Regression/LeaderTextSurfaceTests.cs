/*
 * Pins the exact results of text helpers on the leaderboard screen and the submit popup, called
 * directly without booting a game. The two cutting functions share a name but not a limit, so each
 * is tried on both sides of its own.
 */
using Zindle.Leaderboard;

namespace Zindle.Tests.Regression;

/// <summary>The board's and the popup's text functions that no screen calls, kept for code outside the game.</summary>
public class LeaderTextSurfaceTests
{
    /// <summary>
    /// The dots come at the limit itself, even though nothing is lost there: 17 characters return
    /// unchanged, while 18 return whole with two dots added.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("Abcdefghijklmnopq", "Abcdefghijklmnopq")]
    [InlineData("Abcdefghijklmnopqr", "Abcdefghijklmnopqr..")]
    [InlineData("Abcdefghijklmnopqrstuvwxyz", "Abcdefghijklmnopqr..")]
    public void The_board_cuts_a_text_of_eighteen_characters_or_more_after_eighteen(string text, string shown) =>
        Assert.Equal(shown, ScoreScene.maxString18(text));

    [Theory]
    [InlineData("Abcdefghijklmnopqr", "Abcdefghijklmnopqr")]
    [InlineData("Abcdefghijklmnopqrs", "Abcdefghijklmnopqrs..")]
    [InlineData("Abcdefghijklmnopqrstuvwxyz", "Abcdefghijklmnopqrs..")]
    public void The_popup_cuts_a_text_of_nineteen_characters_or_more_after_nineteen(string text, string shown) =>
        Assert.Equal(shown, SubmitScore.maxString18(text));

    /// <summary>
    /// Replacement is one for one, so the space and hash before the 1 give two underscores.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("New Zealand #1", "New_Zealand__1")]
    [InlineData("a_b", "a_b")]
    [InlineData("  #", "___")]
    public void The_board_replaces_spaces_and_hashes_with_underscores(string text, string replaced)
    {
        Assert.Equal(replaced, ScoreScene.ReplaceSpaceAndOtherSymbol(text));
        Assert.Equal(ScoreScene.RemoveSpace(text), ScoreScene.ReplaceSpaceAndOtherSymbol(text));
    }
}
