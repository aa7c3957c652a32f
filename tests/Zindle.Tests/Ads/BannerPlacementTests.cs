using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Harness;
using static Zindle.Tests.Ads.AdsGame;

namespace Zindle.Tests.Ads;

/// <summary>
/// A banner on show takes a strip of the window beside the game's screen: no control of the game lies under it, and a
/// click on it is the banner's alone.
/// </summary>
public class BannerPlacementTests
{
    private const string RateUs = "LevelComplete/Buttons/2";
    private const string Submit = "LevelComplete/Buttons/4";

    /// <summary>Every network filling, the level-complete screen up with its bottom banner, its interstitial closed.</summary>
    private static (GameHarness Game, Rect Banner) Completed(bool facebookFills)
    {
        var game = OnMenu(Fills, facebookFills ? Fills : Empty, Fills);
        ForcedResult.CompletedTarget();
        var strip = facebookFills ? "AdCards/facebook_banner" : "AdCards/google_banner";
        Assert.True(game.RunUntil(() => Dismissed(game) && game.IsDrawn(Submit) && game.IsDrawn(strip), 600), "no level-complete screen with its banner");
        game.RunFrames(3);
        return (game, game.Engine.View.ToWindow(game.LastTexture(strip).Rect));
    }

    /// <summary>Closes a card on show; true once none is.</summary>
    private static bool Dismissed(GameHarness game)
    {
        if (game.IsLabelDrawn(AdStage.AdvertisementMark))
        {
            game.TapLabel(game.IsLabelDrawn(AdStage.CloseText) ? AdStage.CloseText : AdStage.SkipText);
            return false;
        }

        return true;
    }

    private static Rect OnWindow(GameHarness game, string path) => game.Engine.View.ToWindow(game.LastTexture(path).Rect.Normalized());

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rate_us_and_submit_lie_above_the_banner_and_answer_their_taps(bool facebookFills)
    {
        var (game, banner) = Completed(facebookFills);
        using (game)
        {
            Assert.Equal(game.Host.Height, banner.Bottom, 0.5);
            foreach (var control in new[] { RateUs, Submit })
            {
                var r = OnWindow(game, control);
                Assert.True(r.Bottom <= banner.Top && r.Top >= 0 && r.Left >= 0 && r.Right <= game.Host.Width, $"{control} at {r} is not clear of the banner at {banner}");
            }

            // The screen keeps its shape above the banner, scaled to the room left.
            var drawn = game.Engine.View.Drawn;
            Assert.True(drawn.Bottom <= banner.Top + 0.5f, $"the screen {drawn} runs under the banner {banner}");
            Assert.Equal(game.Engine.View.Width / (float)game.Engine.View.Height, drawn.Width / drawn.Height, 3);

            game.TapTexture(Submit);
            Assert.True(game.RunUntil(() => game.IsDrawn("SubmitPopUp/bg"), 60), "SUBMIT did not open the submission popup");
            game.PressBack();
            game.RunFrames(3);
            game.TapTexture(RateUs);
            Assert.True(game.RunUntil(() => game.IsDrawn("rateus/exit"), 60), "RATE US did not open the rate-us drop-down");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_the_banner_presses_nothing_of_the_game(bool facebookFills)
    {
        var (game, banner) = Completed(facebookFills);
        using (game)
        {
            var shown = game.Textures.Select(d => d.Path).ToList();
            var submit = OnWindow(game, Submit);
            // Right under SUBMIT, just inside the banner's top edge, and in its middle.
            foreach (var at in new[] { new System.Numerics.Vector2(submit.Center.X, banner.Top + 2), banner.Center })
            {
                game.Tap(game.Engine.View.ToScreen(at));
                game.RunFrames(5);
                Assert.Equal(SceneNames.GameOver, game.Scene);
                Assert.Equal(shown, game.Textures.Select(d => d.Path).ToList());
            }

            if (facebookFills)
            {
                Assert.Contains("Banner clicked.", game.LogLines);
            }
        }
    }
}
