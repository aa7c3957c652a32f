/*
 * Drives the pause screen of a level on the headless host, from the back key that opens it to
 * resuming, starting anew or leaving for the menu. The tests boot a level, press back, run a frame
 * so that the screen is drawn, then tap its buttons by texture path. Results are read from the
 * drawn textures, the log and the static fields of GameModel. Those fields outlive a single
 * object, so one game has to be disposed before the next one boots.
 */
using Zindle.App;
using Zindle.Game;
using Zindle.Screens.Level;
using Zindle.ThrowLab;

namespace Zindle.Tests.Gameplay;

public sealed class PauseScreenTests
{
    /// <summary>
    /// Looks the player up afresh on each call, so a scene rebuilt in between leaves no stale
    /// reference. A missing player or component fails the test with a null reference.
    /// </summary>
    private static AudioSource Music() => GameObject.FindWithTag("AudioPlayer")!.GetComponent<AudioSource>()!;

    [Fact]
    public void BackKeyPausesStopsTheMusicAndHidesTheHud()
    {
        using var game = PlayLevel.Boot("classic", _ => GameModel._isSoundEnabled = true);
        Assert.True(Music().IsPlaying);
        game.PressBack();
        game.RunFrames(1);

        Assert.Equal(GameModel.GameState.GameStatePaused, GameModel._GameState);
        Assert.False(Music().IsPlaying);
        Assert.True(game.IsDrawn("GamePaused/bg"));
        Assert.False(game.IsDrawn("GamePlay/TopBar/bar"));
        // Compares the paths in drawing order. Button 4 is absent because sound is on: 4 and 5
        // share a place and swap with the setting.
        Assert.Equal(new[] { "GamePaused/Buttons/1", "GamePaused/Buttons/2", "GamePaused/Buttons/3", "GamePaused/Buttons/5" },
            game.Textures.Where(d => d.Path.StartsWith("GamePaused/Buttons", StringComparison.Ordinal)).Select(d => d.Path));
        var resume = game.LastTexture("GamePaused/Buttons/2").Rect;
        // Centred across the 720 pixel window, to three decimals: a button 200 wide would have to
        // start at 260.
        Assert.Equal((720 - resume.Width) / 2f, resume.X, 3);
    }

    [Fact]
    public void ResumeReturnsToPlayOnceTheClosedAdEventHasCome()
    {
        using var game = PlayLevel.Boot("classic", _ => GameModel._isSoundEnabled = true);
        game.PressBack();
        game.RunFrames(1);
        var point = game.LastTexture("GamePaused/Buttons/2").Rect.Center;
        // Press and release go in by hand, a frame apart, so the state can be read right after the
        // release has been handled.
        game.Engine.Input.Push(new PointerEvent(PointerEventKind.Down, point));
        game.RunFrames(1);
        game.Engine.Input.Push(new PointerEvent(PointerEventKind.Up, point));
        game.RunFrames(1);
        // The log shows that the ad's exit handler has run, yet the level still reads as paused.
        // Play comes back in the frame after.
        Assert.Equal(GameModel.GameState.GameStatePaused, GameModel._GameState);
        Assert.Contains("HandleAdsExit end ", game.LogLines);

        game.RunFrames(1);
        Assert.Equal(GameModel.GameState.GameStatePlaying, GameModel._GameState);
        Assert.True(Music().IsPlaying);
    }

    /// <summary>
    /// The result of a throw is held back while the level is paused, even when ring and camera have
    /// long come to rest. A ringed bottle then brings 10 points and keeps the 3 rings; a miss
    /// brings none and leaves 2.
    /// </summary>
    [Theory]
    [InlineData(true, 10, 3)]
    [InlineData(false, 0, 2)]
    public void ThrowThatComesHomeDuringAPauseIsCountedOnResume(bool ringIt, int score, int ringsLeft)
    {
        using var game = PlayLevel.Boot("classic");
        if (ringIt)
        {
            game.Swipe(RingingSwipe.MiddleBandUp, RingingSwipe.For(2, GameModel._mAirResistance));
        }
        else
        {
            game.Swipe(60);
        }

        Assert.True(RingMovement._isRingThrown);
        var thrown = PlayLevel.CurrentRing()!;
        game.PressBack();
        game.RunSeconds(8); // landed, and the camera is long home
        Assert.Equal(14f, Camera.Main!.Transform.Position.Z);
        // Still the same ring object and untouched counts: the throw has landed but has not been
        // settled.
        Assert.Same(thrown, PlayLevel.CurrentRing());
        Assert.Equal((0, 3), (GameModel._mScore, GameModel._mNoOfRing));

        game.TapTexture("GamePaused/Buttons/2");
        // A new ring replaces the thrown one when the throw is settled, so its arrival marks the
        // moment to read the counts.
        Assert.True(game.RunUntil(() => PlayLevel.CurrentRing() != thrown, 10));
        Assert.Equal((score, ringsLeft), (GameModel._mScore, GameModel._mNoOfRing));
        Assert.Equal(GameModel.GameState.GameStatePlaying, GameModel._GameState);
    }

    /// <summary>
    /// The setting and the drawn button are both checked straight after the tap, with no extra
    /// frame in between.
    /// </summary>
    [Fact]
    public void SoundButtonsSwapAtOnce()
    {
        using var game = PlayLevel.Boot("classic", _ => GameModel._isSoundEnabled = true);
        game.PressBack();
        game.RunFrames(1);
        game.TapTexture("GamePaused/Buttons/5");
        Assert.False(GameModel._isSoundEnabled);
        Assert.True(game.IsDrawn("GamePaused/Buttons/4"));
        Assert.False(game.IsDrawn("GamePaused/Buttons/5"));

        game.TapTexture("GamePaused/Buttons/4");
        Assert.True(GameModel._isSoundEnabled);
        Assert.True(game.IsDrawn("GamePaused/Buttons/5"));
        // Switching sound back on does not restart the music while the level is still paused.
        Assert.False(Music().IsPlaying);
    }

    [Fact]
    public void NewGameInTimeModeRestartsWithTheChosenDuration()
    {
        using var game = PlayLevel.Boot("time:60");
        // A score other than zero, and three seconds off the clock, make the reset visible:
        // leftovers would show as 70 points or a time below 01:00.
        GameModel._mScore = 70;
        game.RunSeconds(3);
        game.PressBack();
        game.RunFrames(1);
        // Read before the tap, so the difference counts just the rebuild that the button causes.
        var builds = game.Engine.Scenes.BuildCounts[SceneNames.GamePlay];
        game.TapTexture("GamePaused/Buttons/1");
        game.RunFrames(2);

        Assert.Equal(builds + 1, game.Engine.Scenes.BuildCounts[SceneNames.GamePlay]);
        Assert.Equal(SceneNames.GamePlay, game.Scene);
        Assert.Equal(0, GameModel._mScore);
        Assert.Equal(GameModel.GameState.GameStatePlaying, GameModel._GameState);
        Assert.True(game.IsLabelDrawn("01:00"));
        // The rebuild must not leave a second music player beside the first.
        Assert.Single(GameObject.FindAllWithTag("AudioPlayer"));
    }

    [Fact]
    public void NewGameInTargetModeDrawsNewTargets()
    {
        // The planted 9 lies outside the range of 1 to 5 checked below, so a target that was not
        // drawn anew fails.
        using var game = PlayLevel.Boot("target", _ => GameModel.mBottle1_Target = GameModel.mBottle2_Target = GameModel.mBottle3_Target = 9);
        game.PressBack();
        game.RunFrames(1);
        game.TapTexture("GamePaused/Buttons/1");
        game.RunFrames(2);

        var targets = new[] { GameModel.mBottle1_Target, GameModel.mBottle2_Target, GameModel.mBottle3_Target };
        Assert.All(targets, t => Assert.InRange(t, 1, 5));
        // Whole-number arithmetic, multiplied before it is divided: targets 1, 3 and 4 add up to
        // 8, and 1040 / 100 gives 10 rings.
        Assert.Equal(targets.Sum() * 130 / 100, GameModel._mNoOfRing);
    }

    [Fact]
    public void BackKeyOnThePauseScreenReachesTheMenuThroughTheRelay()
    {
        using var game = PlayLevel.Boot("classic");
        game.PressBack();
        game.RunFrames(1);
        game.PressBack();
        game.RunFrames(3);

        Assert.Equal(SceneNames.Menu, game.Scene);
        // Leaving passes through the loading scene once on its way to the menu.
        Assert.Equal(1, game.Engine.Scenes.BuildCounts[SceneNames.LoadingScene]);
    }

    /// <summary>
    /// The button puts up a passing message and leaves the level paused; the message has gone 2.5
    /// seconds later.
    /// </summary>
    [Fact]
    public void TheProductFamilyButtonSaysNotFound()
    {
        using var game = PlayLevel.Boot("classic");
        game.PressBack();
        game.RunFrames(1);
        game.TapTexture("GamePaused/Buttons/3");
        game.RunFrames(1);

        Assert.True(game.IsLabelDrawn("Not found"));
        Assert.Equal(GameModel.GameState.GameStatePaused, GameModel._GameState);
        game.RunSeconds(2.5);
        Assert.False(game.IsLabelDrawn("Not found"));
    }

    /// <summary>
    /// The back key in the very frame the level ends. Runs are repeatable (same seed, virtual clock), so a first run
    /// finds that frame and a second presses back in it.
    /// </summary>
    [Theory]
    [InlineData("classic")]
    [InlineData("time:30")]
    public void BackKeyInTheFrameTheLevelEndsDoesNotPause(string play)
    {
        long endFrame;
        // The first game is disposed at the end of this block, before the second boots, because
        // both use the same static state and clock.
        using (var first = PlayUntilTheLastThrow(play))
        {
            Assert.True(first.RunUntil(() => GameModel._GameState != GameModel.GameState.GameStatePlaying, 3000));
            endFrame = Clock.FrameCount;
        }

        using var game = PlayUntilTheLastThrow(play);
        // Stops one frame short. If the level ended in frame 500, this halts at 499 and PressBack
        // runs frame 500 with the key down, which is why the state below is already game over.
        Assert.True(game.RunUntil(() => Clock.FrameCount == endFrame - 1, 3000));
        Assert.Equal(GameModel.GameState.GameStatePlaying, GameModel._GameState);
        game.PressBack();

        Assert.Equal(GameModel.GameState.GameStateGameOver, GameModel._GameState);
        game.RunFrames(30);
        Assert.False(game.IsDrawn("GamePaused/bg"));
        Assert.True(game.IsDrawn(play == "classic" ? "GamePlay/Notification/classicMode" : "GamePlay/Notification/timeMode"));
        if (play != "classic")
        {
            Assert.True(game.IsLabelDrawn("00:00"));
        }

        // One game-over sound and the move to the result scene show that the key neither repeated
        // nor held up the ending.
        Assert.Single(game.SoundsPlayed, s => s.Clip.Contains("gameover", StringComparison.Ordinal));
        game.RunUntilScene(SceneNames.GameOver);
    }

    /// <summary>Classic: two misses and a third throw on its way; time: the level as it starts.</summary>
    private static Harness.GameHarness PlayUntilTheLastThrow(string play)
    {
        var game = PlayLevel.Boot(play, _ => GameModel._isSoundEnabled = true);
        if (play == "classic")
        {
            game.Miss();
            game.Miss();
            // Swipe instead of Miss, which would wait until the throw was settled and so run up to
            // the ending the caller wants to catch. The caller disposes the returned game.
            game.Swipe(60);
        }

        return game;
    }
}
