/*
 * Checks the display drawn over a level, first the functions that turn numbers into text, then
 * what is really drawn. The drawing tests boot a level through PlayLevel, set the static fields of
 * GameModel or GamePlay, run a frame, and look through the labels and textures of that frame.
 * Expected positions are written in a 480 by 800 layout and scaled to the 720 by 1280 screen, by
 * 1.5 across and 1.6 down.
 */
using Zindle.Game;
using Zindle.Screens.Level;

namespace Zindle.Tests.Gameplay;

public sealed class HudTests
{
    /// <summary>
    /// Four digits are a minimum: short scores are padded with zeros, while 12345 is shown whole
    /// and not cut.
    /// </summary>
    [Theory]
    [InlineData(7, "0007")]
    [InlineData(40, "0040")]
    [InlineData(120, "0120")]
    [InlineData(12345, "12345")]
    public void ScoresShowFourDigits(int score, string shown) => Assert.Equal(shown, GamePlay.GetTextFromIntForScore(score));

    /// <summary>
    /// 75 is one full minute and 15 over, hence 01:15; both parts are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(30, "00:30")]
    [InlineData(75, "01:15")]
    [InlineData(9, "00:09")]
    [InlineData(150, "02:30")]
    [InlineData(0, "00:00")]
    [InlineData(600, "10:00")]
    public void TimeShowsMinutesAndSeconds(int seconds, string shown) => Assert.Equal(shown, GamePlay.ShowTime(seconds));

    /// <summary>
    /// The sign is dropped and short values are not padded. The tiny values matter because .NET
    /// writes them with an exponent: 0.0000999 becomes 9.99E-05, and its first four characters
    /// would show a drift of 9.99.
    /// </summary>
    [Theory]
    [InlineData(0.7342156f, "0.73")]
    [InlineData(0.05f, "0.05")]
    [InlineData(0.5f, "0.5")]
    [InlineData(-0.4812f, "0.48")]
    [InlineData(0.0000999f, "0.00")]
    [InlineData(-0.000005123f, "0.00")]
    [InlineData(1f, "1")]
    public void DriftShowsAtMostFourCharacters(float drift, string shown) => Assert.Equal(shown, GamePlay.StringConVertToString(drift));

    [Fact]
    public void ClassicHudShowsScoreRingsBestAndHits()
    {
        using var game = PlayLevel.Boot("classic", g => g.Prefs.SetInt("scoreCLASSIC_MODE", 120));
        GameModel._mScore = 40;
        GamePlay.mBottle3_Score = 2;
        game.RunFrames(1);

        // 1.5 times 70 puts the score at x 105. Each value set above differs, so a label found by
        // its text can only be the intended one.
        Assert.Equal(720f / 480f * 70f, game.LastLabel("0040").Rect.X, 3);
        Assert.True(game.IsLabelDrawn("0120"));
        Assert.Equal(720f / 480f * 241f, game.LastLabel("03").Rect.X, 3);
        Assert.Equal(720f / 480f * 405f, game.LastLabel("02").Rect.X, 3);
        Assert.Contains("<color=White>0040</color>", game.Labels.Select(l => l.Text));
        Assert.True(game.IsDrawn("GamePlay/TopBar/bar"));
        Assert.True(game.IsDrawn("GamePlay/TopBar/targetbar"));
    }

    [Theory]
    [InlineData(75, "01:15")]
    [InlineData(9, "00:09")]
    public void TimeHudShowsTheTimeLeftInsteadOfRings(int secondsLeft, string shown)
    {
        using var game = PlayLevel.Boot("time:90");
        GameModel._mGameTimeLeft = secondsLeft;
        game.RunFrames(1);

        Assert.True(game.IsLabelDrawn(shown));
        Assert.True(game.IsDrawn("GamePlay/TopBar/timebar"));
        // Looks at the place of the ring count, x 361.5 and y 147.2, where the classic display has
        // its "03"; in this mode it must hold no label.
        Assert.DoesNotContain(game.Labels, l => l.Rect.X == 720f / 480f * 241f && l.Rect.Y == 1280f / 800f * 92f);
    }

    /// <summary>
    /// Only a drift above zero leaves the arrow unmirrored; zero is mirrored like a negative one.
    /// The text keeps its minus sign unless the shown digits are all zero, so -0.004 gives 0.00
    /// while its arrow still follows the real sign.
    /// </summary>
    [Theory]
    [InlineData(-0.4812f, "<color=Black>-0.48</color>", true)]
    [InlineData(0.05f, "<color=Black>0.05</color>", false)]
    [InlineData(0f, "<color=Black>0</color>", true)]
    [InlineData(-0.000005123f, "<color=Black>0.00</color>", true)]
    [InlineData(-0.004f, "<color=Black>0.00</color>", true)]
    public void DriftArrowPointsTheWayTheAirPushes(float drift, string text, bool mirrored)
    {
        using var game = PlayLevel.Boot("classic");
        GameModel._mAirResistance = drift;
        game.RunFrames(1);

        Assert.Contains(text, game.Labels.Select(l => l.Text));
        var arrow = game.Textures.Single(d => d.Path.StartsWith("GamePlay/Arrow/", StringComparison.Ordinal));
        // A mirrored texture is drawn with a negative width.
        Assert.Equal(mirrored, arrow.Rect.Width < 0);
        Assert.Equal(1280f / 800f * 280f, arrow.Rect.Y, 3);
    }

    [Fact]
    public void DriftArrowIsAnimatedUntilTheLaunchAndHiddenInFlight()
    {
        using var game = PlayLevel.Boot("classic");
        var frames = new HashSet<string>();
        for (var i = 0; i < 60; i++)
        {
            game.RunFrames(1);
            // Single also demands exactly one arrow in each frame; the set keeps the distinct
            // pictures, of which 60 frames must show all eight.
            frames.Add(game.Textures.Single(d => d.Path.StartsWith("GamePlay/Arrow/", StringComparison.Ordinal)).Path);
        }

        Assert.Equal(8, frames.Count);
        game.Swipe(300f);
        game.RunFrames(1);
        Assert.DoesNotContain(game.Textures, d => d.Path.StartsWith("GamePlay/Arrow/", StringComparison.Ordinal));
    }

    [Fact]
    public void TargetHudShowsRemainingTargetsAndCheckMarks()
    {
        // A target of 0 is already met and gets a check mark, while the 5 left for the second
        // bottle is shown as a number.
        using var game = PlayLevel.Boot("target", _ =>
        {
            GameModel.mBottle1_Target = 0;
            GameModel.mBottle2_Target = 5;
            GameModel.mBottle3_Target = 0;
            GameModel._mNoOfRing = 6;
        });

        Assert.True(game.IsDrawn("GamePlay/TopBar/targetbar_t"));
        Assert.True(game.IsDrawn("GamePlay/TopBar/CheckTargetBar/1"));
        Assert.False(game.IsDrawn("GamePlay/TopBar/CheckTargetBar/2"));
        Assert.True(game.IsDrawn("GamePlay/TopBar/CheckTargetBar/3"));
        Assert.Equal(720f / 480f * 241f, game.LastLabel("05").Rect.X, 3);
        // Halving the position compares it with 240, so the third mark starts at x 480, two thirds
        // across the screen.
        Assert.Equal(720f / 480f * 160f, game.LastTexture("GamePlay/TopBar/CheckTargetBar/3").Rect.X / 2f, 3);
        // The check mark replaces the number, so a met target must not also show "00".
        Assert.DoesNotContain(game.Labels, l => l.PlainText == "00");
    }
}
