/*
 * Plays classic, target and time levels to their ends and checks how they are won or lost, how the
 * best score is kept and how the notices and banners move. Starting values such as targets, rings
 * and saved scores are planted after the level has been set up and before its first frame. Ring
 * and Miss then throw and wait for the next ring, and one more frame is often run so that the
 * state and the drawing catch up. Counts and state are read from GameModel's static fields, and
 * timed effects are sampled frame by frame.
 */
using Zindle.Game;
using Zindle.Screens;
using Zindle.Screens.Level;
using Zindle.Tests.Harness;
using Zindle.ThrowLab;

namespace Zindle.Tests.Gameplay;

public sealed class PlayRulesTests
{
    [Fact]
    public void ThreeMissesEndAClassicLevel()
    {
        using var game = PlayLevel.Boot("classic");
        game.Miss();
        game.Miss();
        Assert.Equal(GameModel.GameState.GameStatePlaying, GameModel._GameState);
        game.Miss();
        game.RunFrames(1);

        Assert.Equal(GameModel.GameState.GameStateGameOver, GameModel._GameState);
        Assert.True(game.IsDrawn("GamePlay/Notification/classicMode"));
    }

    /// <summary>
    /// In target mode a hit uses up a ring as well, unlike in classic: two hits take the count from
    /// 3 to 1.
    /// </summary>
    [Fact]
    public void ThreeHitsOnTargetsOfOneEachCompleteATargetLevel()
    {
        using var game = PlayLevel.Boot("target", _ =>
        {
            GameModel.mBottle1_Target = GameModel.mBottle2_Target = GameModel.mBottle3_Target = 1;
            GameModel._mNoOfRing = 3;
        });
        game.Ring(1);
        game.Ring(3);
        Assert.Equal(1, GameModel._mNoOfRing);
        // A check mark takes its place in the top bar as soon as a bottle's target is met.
        Assert.True(game.IsDrawn("GamePlay/TopBar/CheckTargetBar/1"));
        Assert.True(game.IsDrawn("GamePlay/TopBar/CheckTargetBar/3"));
        game.Ring(2);
        game.RunFrames(1);

        // The last ring is spent by the very hit that meets the last target. Completion has to win
        // over running out of rings.
        Assert.Equal(0, GameModel._mNoOfRing);
        Assert.Equal(30, GameModel._mScore);
        Assert.Equal(GameModel.GameState.GameStateCompleted, GameModel._GameState);
        Assert.True(game.IsDrawn("GamePlay/Notification/target_Complete"));
    }

    /// <summary>
    /// Bottle 1 asks for two hits and gets one; the miss spends the second and last ring. Bottles
    /// with a target of 0 ask for nothing.
    /// </summary>
    [Fact]
    public void TargetLevelWhoseRingsRunOutFirstIsLost()
    {
        using var game = PlayLevel.Boot("target", _ =>
        {
            GameModel.mBottle1_Target = 2;
            GameModel.mBottle2_Target = GameModel.mBottle3_Target = 0;
            GameModel._mNoOfRing = 2;
        });
        game.Ring(1);
        game.Miss();
        game.RunFrames(1);

        Assert.Equal(GameModel.GameState.GameStateGameOver, GameModel._GameState);
        Assert.True(game.IsDrawn("GamePlay/Notification/target_Failed"));
    }

    [Fact]
    public void ThirtySecondTimeLevelEndsAfterThirtyTicksAndAPauseFreezesIt()
    {
        using var game = PlayLevel.Boot("time:30");
        Assert.Equal(29, GameModel._mGameTimeLeft); // 1.5 s have gone
        Assert.True(game.IsLabelDrawn("00:29"));
        game.PressBack();
        Assert.Equal(GameModel.GameState.GameStatePaused, GameModel._GameState);
        // Ten seconds pass on the game's clock, but the time left must not move while paused.
        game.RunSeconds(10);
        Assert.Equal(29, GameModel._mGameTimeLeft);

        game.TapTexture("GamePaused/Buttons/2");
        game.RunFrames(2);
        Assert.Equal(GameModel.GameState.GameStatePlaying, GameModel._GameState);
        // The pause does not shift the time of the last tick, so one tick is due at once, and just
        // one, however long the pause was.
        Assert.Equal(28, GameModel._mGameTimeLeft); // the last tick is long past: one second off at once

        var ticks = 0;
        var last = GameModel._mGameTimeLeft;
        Assert.True(game.RunUntil(() =>
        {
            // Runs once per check and counts changes, not seconds. A jump of two seconds in one
            // step would count as one tick and leave the total short.
            ticks += last != GameModel._mGameTimeLeft ? 1 : 0;
            last = GameModel._mGameTimeLeft;
            return GameModel._GameState != GameModel.GameState.GameStatePlaying;
        }, 40 * 60));

        // One tick during boot, one on resuming and these 28 make up the 30.
        Assert.Equal(28, ticks);
        Assert.Equal(0, GameModel._mGameTimeLeft);
        Assert.Equal(GameModel.GameState.GameStateGameOver, GameModel._GameState);
        Assert.True(game.IsDrawn("GamePlay/Notification/timeMode"));
    }

    /// <summary>
    /// Both modes start from a best of 5, which shows that a time level writes its own key and
    /// leaves the classic one alone. The second hit raises the stored best from 10 to 20 but brings
    /// neither notice nor applause again.
    /// </summary>
    [Fact]
    public void BestScoreIsStoredDuringPlayAndTheNoticeAndApplauseComeOnce()
    {
        using var game = PlayLevel.Boot("time:150", g =>
        {
            g.Prefs.SetInt("scoreCLASSIC_MODE", 5);
            g.Prefs.SetInt("scoreTIME_MODE", 5);
            GameModel._isSoundEnabled = true;
        });
        Assert.True(game.IsLabelDrawn("0005"));
        game.Ring(2);
        game.RunFrames(1);

        Assert.Equal(10, game.Prefs.GetInt("scoreTIME_MODE"));
        Assert.Equal(5, game.Prefs.GetInt("scoreCLASSIC_MODE"));
        Assert.True(game.IsDrawn("GamePlay/Notification/BestScoreNot"));
        // Lets the first notice run out, so that a notice seen after the next hit could only be a
        // new one.
        game.RunSeconds(2.5);
        Assert.False(game.IsDrawn("GamePlay/Notification/BestScoreNot"));

        game.Ring(1);
        game.RunFrames(1);
        Assert.Equal(20, game.Prefs.GetInt("scoreTIME_MODE"));
        Assert.False(game.IsDrawn("GamePlay/Notification/BestScoreNot"));
        Assert.Single(game.SoundsPlayed, s => s.Clip == "Sounds/applause");
    }

    [Fact]
    public void BestScoreNoticeStaysFullyOpaqueForTwoSecondsThenFadesOverTwentyFrames()
    {
        using var game = PlayLevel.Boot("time:150", g => g.Prefs.SetInt("scoreTIME_MODE", 5));
        // Swipe instead of Ring, which would wait for the next ring and could let the first frames
        // of the notice slip by unsampled.
        game.Swipe(RingingSwipe.MiddleBandUp, RingingSwipe.For(2, GameModel._mAirResistance));
        Assert.True(game.RunUntil(() => game.IsDrawn("GamePlay/Notification/BestScoreNot"), 600));
        var alphas = new List<float>();
        // The cap of 600 samples ends the loop should the notice never go away.
        while (game.IsDrawn("GamePlay/Notification/BestScoreNot") && alphas.Count < 600)
        {
            alphas.Add(game.LastTexture("GamePlay/Notification/BestScoreNot").Color.A);
            game.RunFrames(1);
        }

        // Two seconds at 60 frames a second are 120 frames, with two either way allowed.
        Assert.InRange(alphas.Count(a => a == 1f), 118, 122);
        Assert.InRange(alphas.Count(a => a < 1f), 19, 20);
        // Whatever follows the opaque run must equal the faded values in falling order. A sequence
        // such as 1, 0.9, 1, 0.8 fails, as the fade was broken by an opaque frame.
        Assert.Equal(alphas.Where(a => a < 1f).OrderDescending(), alphas.SkipWhile(a => a == 1f));
    }

    /// <summary>
    /// With no stored best to beat, the first points are saved silently.
    /// </summary>
    [Fact]
    public void FreshInstallRaisesNoNoticeForItsFirstPoints()
    {
        using var game = PlayLevel.Boot("classic");
        game.Ring(2);
        game.RunFrames(1);

        Assert.Equal(10, game.Prefs.GetInt("scoreCLASSIC_MODE"));
        Assert.False(game.IsDrawn("GamePlay/Notification/BestScoreNot"));
    }

    [Fact]
    public void EndOfLevelBannerSlidesInAtThirtyTwoAndOutAtSixteenPixelsAFrame()
    {
        using var game = PlayLevel.Boot("time:2");
        Assert.True(game.RunUntil(() => GameModel._GameState == GameModel.GameState.GameStateGameOver, 200));
        var start = game.LastTexture("GamePlay/Notification/timeMode").Rect;
        // The bottom edge of the banner lies at or above the top of the screen, so nothing of it
        // shows yet.
        Assert.True(start.Y + start.Height <= 0, $"the banner starts at {start}, not above the top edge");
        var ys = new List<float>();
        // 140 frames are about 2.3 seconds, which ends the sampling before the result screen
        // replaces the level at 2.5.
        for (var i = 0; i < 140; i++)
        {
            game.RunFrames(1);
            ys.Add(game.LastTexture("GamePlay/Notification/timeMode").Rect.Y);
        }

        var diffs = ys.Zip(ys.Skip(1), (a, b) => b - a).ToList();
        var steps = diffs.Where(d => d != 0).Distinct().ToList();
        // Distinct keeps the order of first appearance, so this also proves that 32 comes before
        // 16. Both are positive: the banner comes in from above and leaves downwards.
        Assert.Equal([32f, 16f], steps);
        // Counts the frames without movement before the first step of 16, which is the banner's
        // rest in the middle.
        Assert.Equal(50, diffs.Take(diffs.IndexOf(16f)).Count(d => d == 0));
        // The sheet that dims the level has no texture path, so it is found as the first such
        // drawing.
        var black = game.Drawn.First(d => d.Kind == DrawKind.Texture && d.Texture!.Path.Length == 0);
        Assert.Equal(new Rect(0, 0, 720, 1280), black.Rect);
        Assert.Equal(0.5f, black.Color.A);
    }

    [Fact]
    public void ResultScreenOpensThroughTheRelayTwoAndAHalfSecondsAfterTheEnd()
    {
        using var game = PlayLevel.Boot("time:2");
        Assert.True(game.RunUntil(() => GameModel._GameState == GameModel.GameState.GameStateGameOver, 200));
        // The loading scene may not have been built yet, in which case the count starts from 0.
        var relays = game.Engine.Scenes.BuildCounts.GetValueOrDefault(SceneNames.LoadingScene);
        game.RunSeconds(2.4);
        Assert.Equal(SceneNames.GamePlay, game.Scene);

        // 2.4 and 0.2 seconds bracket the change at 2.5.
        game.RunSeconds(0.2);
        Assert.Equal(SceneNames.GameOver, game.Scene);
        Assert.Equal(relays + 1, game.Engine.Scenes.BuildCounts[SceneNames.LoadingScene]);
        Assert.Equal(Screen.SystemSetting, Screen.SleepTimeout);
    }

    [Fact]
    public void TargetIntroductionBlinksTheNumbersAndTurnsThePointers()
    {
        // Boots without PlayLevel.Boot, whose wait of 1.5 seconds would run through the
        // introduction. The targets can still be set here because no frame has run.
        using var game = GameHarness.Boot(720, 1280, configure: s => s with { Play = "target" });
        GameModel.mBottle1_Target = 3;
        GameModel.mBottle2_Target = 0;
        GameModel.mBottle3_Target = 4;
        GameModel._mNoOfRing = 9;
        game.RunFrames(2);

        var pointers = game.Textures.Where(d => d.Path == "GamePlay/TopBar/Arrow").Select(d => d.Rotation).ToList();
        Assert.Equal([-30f, 0f, 30f], pointers.Select(r => MathF.Round(r, 3)));
        // A target of 0 counts as met from the start and shows its check mark instead of a number.
        Assert.True(game.IsDrawn("GamePlay/TopBar/CheckTargetBar/2"));
        Assert.True(game.IsLabelDrawn("03") && game.IsLabelDrawn("04"));

        var shown = new List<bool>();
        for (var i = 0; i < 90; i++)
        {
            game.RunFrames(1);
            shown.Add(game.IsLabelDrawn("04"));
        }

        // Counts neighbouring samples that differ. Four changes with the number shown at the end
        // mean that it went out twice and came back twice.
        var changes = shown.Zip(shown.Skip(1), (a, b) => a != b).Count(c => c);
        Assert.Equal(4, changes);
        Assert.True(shown[^1]);
        Assert.True(GamePlay.mIsTargetPerfectllySet);
        Assert.False(game.IsDrawn("GamePlay/TopBar/Arrow"));
        Assert.False(Splash.mIsUserStartPlaying);
    }

    [Fact]
    public void BackKeyDoesNothingDuringTheTargetIntroduction()
    {
        using var game = GameHarness.Boot(720, 1280, configure: s => s with { Play = "target" });
        game.RunFrames(5);
        game.PressBack();

        Assert.Equal(GameModel.GameState.GameStatePlaying, GameModel._GameState);
    }
}
