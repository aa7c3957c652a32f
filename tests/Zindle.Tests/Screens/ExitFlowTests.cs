/*
 * Walks the way out of the game: the back key on the menu leads to the exit scene, which asks for
 * an interstitial, counts down from three and quits unless the player goes back. Each test boots
 * its own harness, steers it by key presses and taps, and reads the outcome from the scene, the
 * drawn textures, the counter's text and the engine's quit request. The cool-down flag in
 * RequestTarqAdsFull and the scene in GameModel are static, so tests set or check them before
 * relying on them. A second group loads the ExitPromo component in a registered scene, where it
 * shows a yes/no popup.
 */
using Zindle.Ads;
using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Ads;
using Zindle.Tests.Gameplay;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Screens;

public class ExitFlowTests
{
    private const string BackControl = "ExitScreen/back";
    private const string ExitControl = "ExitScreen/exit";

    /// <summary>
    /// The sound question is answered with no on the way, and a rate-us drop-down is closed if it
    /// opens, so each test starts from the bare menu page.
    /// </summary>
    private static GameHarness OnTheMenu()
    {
        var game = GameHarness.Boot(720, 1280);
        game.ReachMenuPage();
        return game;
    }

    /// <summary>Closes the advertisement card on show, by its close control or, on a video, its skip control.</summary>
    private static void CloseAdvertisement(GameHarness game)
    {
        game.TapLabel(game.IsLabelDrawn(AdStage.CloseText) ? AdStage.CloseText : AdStage.SkipText);
        game.RunFrames(2);
    }

    /// <summary>
    /// Null when the counter object or its UiText is missing, so a comparison with an expected text
    /// also fails when there is no counter at all.
    /// </summary>
    private static string? CounterText() => GameObject.Find(ExitAdsButtonHandler.CounterName)?.GetComponent<UiText>()?.Text;

    [Fact]
    public void Back_on_the_menu_asks_for_the_exit_interstitial_even_right_after_another_then_counts_down_and_quits_three_seconds_later()
    {
        using var game = OnTheMenu();
        // An interstitial was shown moments ago: its cool-down guard is up.
        RequestTarqAdsFull.mIsAdsShown = true;
        // The scene has changed by the time PressBack returns, but the controls and the countdown
        // appear only after the next frame; the checks on either side of that frame depend on
        // this.
        game.PressBack();
        Assert.Equal(SceneNames.ExitPromo, game.Scene);
        Assert.False(game.IsDrawn(BackControl));
        Assert.Equal("", CounterText());

        // Earlier requests may have logged the same line, so the count is taken before the frame
        // and only a rise counts. The trailing space is part of the text compared.
        var exits = game.LogLines.Count(l => l == "HandleAdsExit end ");
        game.RunFrames(1);
        Assert.False(RequestTarqAdsFull.mIsAdsShown);
        Assert.True(game.LogLines.Count(l => l == "HandleAdsExit end ") > exits, "no interstitial was asked for");
        Assert.True(game.IsDrawn(BackControl));
        Assert.True(game.IsDrawn(ExitControl));
        Assert.Equal("Exiting in 3 Seconds", CounterText());
        Assert.True(game.IsLabelDrawn("Exiting in 3 Seconds"));

        // The running times straddle each change: 0.98 s still reads 3, 1.02 s reads 2, 2.02 s
        // reads 1 with a singular "Second", 2.96 s has not quit and 3.06 s has.
        game.RunSeconds(0.98);
        Assert.Equal("Exiting in 3 Seconds", CounterText());
        game.RunSeconds(0.04);
        Assert.Equal("Exiting in 2 Seconds", CounterText());
        game.RunSeconds(1);
        Assert.Equal("Exiting in 1 Second", CounterText());
        Assert.False(game.Engine.QuitRequested);
        game.RunSeconds(0.94);
        Assert.False(game.Engine.QuitRequested);
        game.RunSeconds(0.1);
        Assert.True(game.Engine.QuitRequested);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_control_or_the_back_key_returns_to_the_menu_and_the_app_stays_open(bool key)
    {
        using var game = OnTheMenu();
        game.PressBack();
        // Halfway through the countdown. The five seconds run after the return outlast the 1.5
        // that were left, so a countdown still alive on the menu would quit and fail the test.
        game.RunSeconds(1.5);
        if (key)
        {
            game.PressBack();
        }
        else
        {
            game.TapTexture(BackControl);
        }

        game.RunUntilScene(SceneNames.Menu, 3);
        game.RunSeconds(5);
        Assert.False(game.Engine.QuitRequested);
        Assert.Equal(SceneNames.Menu, game.Scene);
    }

    [Fact]
    public void The_exit_control_quits_at_once()
    {
        using var game = OnTheMenu();
        game.PressBack();
        // The controls are not drawn in the frame the scene opens, so frames must pass before one
        // can be tapped.
        game.RunFrames(2);
        game.TapTexture(ExitControl);
        Assert.True(game.Engine.QuitRequested);
        // The counter still reads 3, which shows that the tap caused the quit and not the end of
        // the countdown.
        Assert.Equal("Exiting in 3 Seconds", CounterText());
    }

    /// <summary>The confirmation popup, in a scene of its own over the menu's picture.</summary>
    private static GameHarness AtTheConfirmation()
    {
        var game = OnTheMenu();
        // The scene is registered on this game's engine, so it must be done again after every boot
        // and before the load.
        game.Engine.Scenes.Register("exit_confirmation", () => new GameObject(nameof(ExitPromo)).AddComponent<ExitPromo>());
        Scenes.Load("exit_confirmation");
        game.RunFrames(2);
        return game;
    }

    [Fact]
    public void In_the_confirmation_popup_the_back_key_quits()
    {
        using var game = AtTheConfirmation();
        Assert.True(game.IsDrawn("AdsPopupModule/exit"));
        game.PressBack();
        Assert.True(game.Engine.QuitRequested);
    }

    [Fact]
    public void In_the_confirmation_popup_yes_quits_and_no_returns_to_the_menu_with_the_menu_as_the_game_model_scene()
    {
        // The block disposes the first game before the second one boots; the games share static
        // state such as GameModel.
        using (var game = AtTheConfirmation())
        {
            game.TapTexture("AdsPopupModule/buttonyes");
            // The answers are read in physics steps; the release may wait for the next one.
            game.RunFrames(2);
            Assert.True(game.Engine.QuitRequested);
        }

        using var again = AtTheConfirmation();
        // Set to another value first, so the later check passes only if the "no" answer itself
        // writes Menu.
        GameModel._GameScene = GameModel.GameScene.GameOver;
        again.TapTexture("AdsPopupModule/buttonno");
        again.RunFrames(1);
        Assert.Equal(GameModel.GameScene.Menu, GameModel._GameScene);
        again.RunUntilScene(SceneNames.Menu, 2);
        Assert.False(again.Engine.QuitRequested);
    }

    [Fact]
    public void The_confirmation_popup_dims_the_screen_and_lays_its_panel_picture_and_answers_out_on_the_reference_screen()
    {
        using var game = AtTheConfirmation();
        var dim = game.Drawn.First(d => d.Kind == DrawKind.Texture && d.Path == "");
        Assert.Equal(new Rect(0, 0, 720, 1280), dim.Rect);
        Assert.Equal(0.8f, dim.Color.A, 0.001f);
        var panel = game.LastTexture("AdsPopupModule/base").Rect;
        // Reference units of 480 × 800 scale by 1.5 across and 1.6 down at 720 × 1280, which makes
        // the panel 612 × 934.4 at (54, 206.4).
        Assert.Equal(new Rect(54, 206.4f, 408 * 1.5f, 584 * 1.6f), panel);
        var picture = game.LastTexture("AdsPopupModule/exit").Rect;
        Assert.Equal(360f, picture.Center.X, 0.01f);
        // The picture is placed from the panel's top and not the screen's: 206.4 + 585.6 = 792.
        Assert.Equal(206.4f + (366 * 1.6f), picture.Y, 0.01f);
        // The answers start at 54, the panel's left edge, and at 360, the middle of the screen.
        Assert.Equal(36 * 1.5f, game.LastTexture("AdsPopupModule/buttonyes").Rect.X, 0.01f);
        Assert.Equal(240 * 1.5f, game.LastTexture("AdsPopupModule/buttonno").Rect.X, 0.01f);
    }

    [Fact]
    public void With_networks_that_fill_the_exit_shows_its_advertisement_right_after_the_results_and_counts_down_once_it_is_closed()
    {
        using var game = AdsGame.OnMenu(AdsGame.Fills, AdsGame.Fills, AdsGame.Fills);
        game.ReachMenuPage();
        game.TapTexture("Menu/Buttons/1");
        game.RunUntilScene(SceneNames.ModeScreen, 5);
        game.RunFrames(1);
        game.TapTexture("ModeScreen/Buttons/1");
        game.RunUntilScene(SceneNames.GamePlay, 3);
        game.RunSeconds(1.5);
        // Three misses end this game and bring up the result screen.
        for (var i = 0; i < 3; i++)
        {
            game.Miss();
        }

        game.RunUntilScene(SceneNames.GameOver, 600);
        Assert.True(game.RunUntil(() => AdsGame.CardsOn(game).Count > 0, 60), "the result showed no advertisement");
        CloseAdvertisement(game);
        game.RunFrames(2);
        // The second half needs this: only with the cool-down up does the exit advertisement prove
        // that leaving ignores it.
        Assert.True(RequestTarqAdsFull.mIsAdsShown, "no cool-down after the result's advertisement");

        game.PressBack();
        game.RunUntilScene(SceneNames.Menu, 3);
        game.RunFrames(2);
        game.PressBack();
        game.RunUntilScene(SceneNames.ExitPromo, 3);
        Assert.True(game.RunUntil(() => AdsGame.CardsOn(game).Count > 0, 60), "the exit advertisement was skipped");
        Assert.False(game.IsDrawn(BackControl));
        // Longer than the whole countdown, so no quit here means that time spent under the
        // advertisement is not counted.
        game.RunSeconds(4);
        Assert.False(game.Engine.QuitRequested);
        CloseAdvertisement(game);
        game.RunFrames(1);
        Assert.True(game.IsDrawn(BackControl));
        // The count starts from the full three seconds once the card is gone.
        Assert.Equal("Exiting in 3 Seconds", CounterText());
    }
}
