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
    private static (GameHarness Game, string File) PlayWithAnAd(string network)
    {
        var fills = new DesktopAdNetworkSettings { LoadDelaySeconds = 0.1, VideoSeconds = 2 };
        var empty = new DesktopAdNetworkSettings { Fill = false, LoadDelaySeconds = 0.1 };
        var ads = new DesktopAdSettings
        {
            Google = network == AdsGame.Google ? fills : empty,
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
        game.PressBack();
        game.RunFrames(2);
        Assert.Equal(GameModel.GameState.GameStatePaused, GameModel._GameState);
        game.TapTexture("GamePaused/Buttons/2");
        game.RunFrames(2);
        Assert.Equal([network], AdsGame.CardsOn(game));
        Assert.Equal(GameModel.GameState.GameStatePaused, GameModel._GameState);
        if (network == AdsGame.Video)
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
    [InlineData(AdsGame.Google)]
    [InlineData(AdsGame.Video)]
    public void A_level_whose_resume_showed_an_advertisement_replays_alike_and_a_changed_close_plays_otherwise(string network)
    {
        var (game, file) = PlayWithAnAd(network);
        using (game)
        {
            var replay = ReplayFormat.Parse(File.ReadAllBytes(file));
            Assert.Equal(20, replay.FinalScore);
            // The start-up window's exit within the level's first second, then the resume.
            Assert.Equal(2, replay.AdCloses.Length);
            Assert.InRange(replay.AdCloses[0].Frame, 0, 60);
            var resume = replay.AdCloses[^1];
            Assert.Equal(ClosedAdPoint.FrameStep, resume.Point);
            // The frames under the card were held by it.
            Assert.True(replay.Frames[resume.Frame - 5].Captured, "the card did not hold the input");

            var (status, output, errors) = ReplayRun.Replay(file);
            Assert.True(status == 0, errors);
            Assert.Equal("20", output.Trim());

            var first = replay.AdCloses[0];
            var changes = new (string Name, ReplayAdClose[] Closes)[]
            {
                ("later", [first, resume with { Frame = resume.Frame + 30 }]),
                ("earlier", [first, resume with { Frame = resume.Frame - 1 }]),
                ("inside the request", [first, resume with { Point = ClosedAdPoint.InRequest }]),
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
