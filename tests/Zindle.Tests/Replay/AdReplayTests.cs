using Zindle.Ads;
using Zindle.Game;
using Zindle.Replay;
using Zindle.Screens;
using Zindle.Tests.Ads;
using Zindle.Tests.Gameplay;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Replay;

/// <summary>A level in which an advertisement was shown replays alike: the ads' closes are recorded and played back where they were.</summary>
public sealed class AdReplayTests
{
    /// <summary>
    /// A time level with the stand-in networks on: a ring, then the pause screen's resume, which shows the network's
    /// advertisement and waits for it to end (the card's close, or the video running out), then another ring, to the end.
    /// </summary>
    /// <summary>Google's advertisement at hand, but the advertisements switched off by the ad configuration: the request runs its handlers at once.</summary>
    private const string SwitchedOff = "switched off";

    private static (GameHarness Game, string File) PlayWithAnAd(string network)
    {
        var fills = new DesktopAdNetworkSettings { LoadDelaySeconds = 0.1, VideoSeconds = 2 };
        var empty = new DesktopAdNetworkSettings { Fill = false, LoadDelaySeconds = 0.1 };
        var ads = new DesktopAdSettings
        {
            Google = network is AdsGame.Google or SwitchedOff ? fills : empty,
            Facebook = empty,
            Video = network == AdsGame.Video ? fills : empty,
        };
        var game = GameHarness.Boot(configure: s => s with { Play = "time:30", AdNetworks = ads });
        game.RunUntilScene(SceneNames.GamePlay, 10);
        game.RunSeconds(1.5);
        if (game.IsLabelDrawn(AdStage.AdvertisementMark))
        {
            // The start-up window's advertisement; its cool-down is waited out below.
            AdsGame.CloseCard(game);
        }

        game.Ring(1);
        game.RunSeconds(StartAdsHandler.ADS_WAIT_TIME);
        StartAdsHandler.mIsFileIsBlocked = network == SwitchedOff;
        game.PressBack();
        game.RunFrames(2);
        Assert.Equal(GameModel.GameState.GameStatePaused, GameModel._GameState);
        game.TapTexture("GamePaused/Buttons/2");
        game.RunFrames(2);
        if (network == SwitchedOff)
        {
            Assert.Empty(AdsGame.CardsOn(game));
            Assert.Equal(GameModel.GameState.GameStatePlaying, GameModel._GameState);
        }
        else
        {
            Assert.Equal([network], AdsGame.CardsOn(game));
            Assert.Equal(GameModel.GameState.GameStatePaused, GameModel._GameState);
        }

        if (network == SwitchedOff)
        {
        }
        else if (network == AdsGame.Video)
        {
            Assert.True(game.RunUntil(() => !game.IsLabelDrawn(AdStage.AdvertisementMark), 400), "the video did not end");
        }
        else
        {
            game.RunSeconds(1);
            AdsGame.CloseCard(game);
        }

        Assert.True(game.RunUntil(() => GameModel._GameState == GameModel.GameState.GameStatePlaying, 10), "the level did not resume");
        game.Ring(2);
        Assert.True(game.RunUntil(() => GameModel._GameState == GameModel.GameState.GameStateGameOver, 3000), "the time level did not end");
        game.RunFrames(2);
        Replays.Shelf!.Flush();
        return (game, Path.Combine(game.DataDir, "replays", "last.zrp"));
    }

    [Theory]
    [InlineData(AdsGame.Google, ClosedAdPoint.FrameStep)]
    [InlineData(AdsGame.Video, ClosedAdPoint.FrameStep)]
    [InlineData(SwitchedOff, ClosedAdPoint.InRequest)]
    public void A_level_whose_resume_asked_for_an_advertisement_replays_alike_and_a_changed_close_plays_otherwise(string network, ClosedAdPoint point)
    {
        var (game, file) = PlayWithAnAd(network);
        using (game)
        {
            var replay = ReplayFormat.Parse(File.ReadAllBytes(file));
            // The first ring at least: with nothing shown the level resumes within the tap's own frame, and the scripted second throw need not ring.
            Assert.InRange(replay.FinalScore, 10, 20);
            // The start-up window's exit within the level's first second, then the resume.
            Assert.Equal(2, replay.AdCloses.Length);
            Assert.InRange(replay.AdCloses[0].Frame, 0, 60);
            var resume = replay.AdCloses[^1];
            Assert.Equal(point, resume.Point);
            // The frames under the card were held by it.
            Assert.Equal(network != SwitchedOff, replay.Frames[resume.Frame - 5].Captured);

            var (status, output, errors) = ReplayRun.Replay(file);
            Assert.True(status == 0, errors);
            Assert.Equal(replay.FinalScore.ToString(System.Globalization.CultureInfo.InvariantCulture), output.Trim());

            var first = replay.AdCloses[0];
            var changes = new (string Name, ReplayAdClose[] Closes)[]
            {
                ("later", [first, resume with { Frame = resume.Frame + 30 }]),
                ("earlier", [first, resume with { Frame = resume.Frame - 1 }]),
                ("at the other point", [first, resume with { Point = point == ClosedAdPoint.InRequest ? ClosedAdPoint.FrameStep : ClosedAdPoint.InRequest }]),
                ("none", [first]),
                ("an extra one", [first, first with { Frame = first.Frame + 1 }, resume]),
            };
            foreach (var (name, closes) in changes)
            {
                var changed = Path.Combine(game.DataDir, "changed.zrp");
                File.WriteAllBytes(changed, ReplayFormat.Write(replay with { AdCloses = closes }));
                var (s, _, e) = ReplayRun.Replay(changed);
                Assert.True(s == 3, $"{name}: exit {s}: {e}");
                Assert.Contains("played differently", e, StringComparison.Ordinal);
            }
        }
    }
}
