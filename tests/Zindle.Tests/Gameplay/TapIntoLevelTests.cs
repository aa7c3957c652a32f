using Zindle.Game;
using Zindle.Screens.Level;
using Zindle.Tests.Harness;
using Zindle.Tests.Screens;

namespace Zindle.Tests.Gameplay;

/// <summary>The release that presses the button starting a level belongs to that button, not to the level's first ring.</summary>
public sealed class TapIntoLevelTests
{
    // A frame of 1/60 s against physics steps of 0.02 s: one frame in six runs no physics step, and the tap's
    // release may fall on any of them.
    public static TheoryData<int> FramesOfACycle => new() { 0, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(FramesOfACycle))]
    public void The_tap_on_a_mode_button_does_not_throw_the_first_ring(int framesBefore)
    {
        using var game = GameHarness.Boot();
        game.ReachMenuPage();
        game.TapTexture("Menu/Buttons/1");
        game.RunUntilScene(SceneNames.ModeScreen, 5);
        game.RunFrames(1 + framesBefore);
        game.TapTexture("ModeScreen/Buttons/3");
        game.RunUntilScene(SceneNames.GamePlay, 3);
        game.RunFrames(30);

        Assert.False(RingMovement._isRingThrown, "the ring flew off without a swipe");
        Assert.True(PlayLevel.CurrentRing()?.mIsTouchWorks, "the ring waits for no swipe");
    }

    [Theory]
    [MemberData(nameof(FramesOfACycle))]
    public void The_tap_on_new_game_in_the_pause_screen_does_not_throw_the_first_ring(int framesBefore)
    {
        using var game = PlayLevel.Boot("classic");
        game.PressBack();
        game.RunFrames(1 + framesBefore);
        game.TapTexture("GamePaused/Buttons/1");
        game.RunUntil(() => game.Scene == SceneNames.GamePlay && PlayLevel.CurrentRing() is not null, 30);
        game.RunFrames(30);

        Assert.False(RingMovement._isRingThrown, "the ring flew off without a swipe");
    }
}
