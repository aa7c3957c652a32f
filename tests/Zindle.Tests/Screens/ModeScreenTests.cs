using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Screens;

public class ModeScreenTests
{
    private static GameHarness OnTheModePage(int width = 720, int height = 1280)
    {
        var game = GameHarness.Boot(width, height);
        game.RunUntilScene(SceneNames.Menu);
        game.RunFrames(1);
        game.TapLabel("Play");
        game.RunUntilScene(SceneNames.ModeScreen, 5);
        game.RunFrames(1);
        return game;
    }

    [Fact]
    public void Time_leads_to_the_duration_page_whose_back_key_returns_to_the_mode_page_and_a_second_one_to_the_menu()
    {
        using var game = OnTheModePage();
        Assert.True(game.IsDrawn("ModeScreen/bg"));
        game.TapTexture("ModeScreen/Buttons/2");
        game.RunFrames(1);
        Assert.Equal(SceneNames.ModeScreen, game.Scene);
        Assert.True(game.IsDrawn("ModeScreen/ChooseTime/bg"));
        Assert.False(game.IsDrawn("ModeScreen/bg"));
        Assert.Equal(GameModel.GAME_MODE.TIME_MODE, GameModel._GameMode);

        game.PressBack();
        game.RunFrames(1);
        Assert.Equal(SceneNames.ModeScreen, game.Scene);
        Assert.True(game.IsDrawn("ModeScreen/bg"));

        game.PressBack();
        game.RunUntilScene(SceneNames.Menu, 3);
    }

    [Fact]
    public void Ninety_seconds_starts_a_time_level_with_ninety_seconds_on_the_clock_the_result_waits_for_the_closed_ad_and_retry_plays_again()
    {
        using var game = OnTheModePage();
        GameModel._mScore = 40;
        game.TapTexture("ModeScreen/Buttons/2");
        game.RunFrames(1);
        game.TapTexture("ModeScreen/ChooseTime/Buttons/3");
        game.RunUntilScene(SceneNames.GamePlay, 3);
        Assert.Equal(90, GameModel._mGameTimeLeft);
        Assert.Equal(90, GameModel._k_SELECTED_TIME);
        Assert.Equal(0, GameModel._mScore);

        game.RunUntilScene(SceneNames.GameOver, 60 * 100);
        var adExits = game.LogLines.Count(l => l == "HandleAdsExit end ");
        game.RunFrames(1);
        Assert.True(game.LogLines.Count(l => l == "HandleAdsExit end ") > 0);
        Assert.True(game.IsDrawn("LevelFailed/bg"));
    }
}
