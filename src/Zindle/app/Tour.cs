using System.Numerics;
using Zindle.Game;
using Zindle.Screens;
using Zindle.Screens.Level;

namespace Zindle.App;

/// <summary>Walks the window through every screen there is and saves a PNG of each.</summary>
public static class Tour
{
    public static void Run(GameEngine engine, WindowHost host, string folder)
    {
        Directory.CreateDirectory(folder);
        var driver = new GameDriver(engine);
        var n = 0;
        void Shot(string name)
        {
            var path = Path.Combine(folder, $"{++n:00}-{name}.png");
            host.RequestScreenshot(path);
            driver.RunFrames(1);
            Log.Info($"tour: {path}");
        }

        driver.RunFrames(5);
        Shot("splash");
        driver.RunUntil(() => driver.Scene == SceneNames.Menu, 600);
        driver.RunFrames(10);
        TourAds.Dismiss(driver, Shot, "ad-start-up");
        MenuScreens(driver, Shot);
        TourAds.Shots(driver, Shot);
        ModeScreenPages(driver, Shot);
        PlayScene(driver, Shot);
        ResultScreens(driver, Shot);
        ExitScreen(driver, Shot);
    }

    /// <summary>The mode page, the duration page and back, then classic with the loading cover in the frame it is chosen.</summary>
    private static void ModeScreenPages(GameDriver driver, Action<string> shot)
    {
        driver.TapTexture("Menu/Buttons/1");
        driver.RunUntil(() => driver.Scene == SceneNames.ModeScreen, 10);
        driver.RunFrames(2);
        shot("mode-page");
        driver.TapTexture("ModeScreen/Buttons/2");
        driver.RunFrames(2);
        shot("mode-duration-page");
        driver.PressBack();
        driver.RunFrames(2);
        var classic = driver.OnWindow(driver.LastTexture("ModeScreen/Buttons/1").Rect.Center);
        driver.Engine.Input.Push(new PointerEvent(PointerEventKind.Down, classic));
        driver.RunFrames(1);
        driver.Engine.Input.Push(new PointerEvent(PointerEventKind.Up, classic));
        shot("mode-loading-cover");
    }

    /// <summary>The sound question, the menu, the rate-us drop-down, the about and help pages and a tip.</summary>
    private static void MenuScreens(GameDriver driver, Action<string> shot)
    {
        shot("sound-prompt");
        driver.TapTexture("AdsPopupModule/buttonyes");
        driver.RunFrames(5);
        // The rate-us counter of this data folder may open the drop-down right after the answer.
        var shownMenu = !driver.IsDrawn("rateus/base");
        if (shownMenu)
        {
            shot("menu");
            driver.TapTexture("Menu/Buttons/5");
            driver.RunFrames(3);
        }

        shot("rate-us");
        driver.TapTexture("rateus/exit");
        driver.RunFrames(3);
        if (!shownMenu)
        {
            shot("menu");
        }

        foreach (var (button, name) in new[] { ("Menu/Buttons/4", "about"), ("Menu/Buttons/7", "help") })
        {
            driver.TapTexture(button);
            driver.RunFrames(3);
            shot(name);
            driver.PressBack();
            driver.RunFrames(3);
        }

        driver.TapTexture("Menu/tips");
        driver.RunFrames(60);
        shot("info-alert");
        driver.RunUntil(() => !InfoAlert.IsAlertUp, 600);
        driver.RunFrames(2);
        ScoreBoard(driver, shot);
    }

    /// <summary>The score board with whatever the leaderboard holds, its list view, and its name editor.</summary>
    private static void ScoreBoard(GameDriver driver, Action<string> shot)
    {
        driver.TapTexture("Menu/Buttons/3");
        WaitForReplies(driver);
        shot("score-board");
        if (driver.IsDrawn("ScoreScreen/more"))
        {
            driver.TapTexture("ScoreScreen/more");
            driver.RunFrames(3);
            shot("score-list");
            driver.PressBack();
            driver.RunFrames(2);
        }

        // Nothing is typed: the tour leaves the player's stored name as it is.
        driver.TapTexture("ScoreScreen/edit");
        driver.RunFrames(2);
        shot("score-name-editor");
        driver.PressBack();
        driver.PressBack();
        driver.RunFrames(3);
    }

    /// <summary>Runs frames until no request has been in flight for a moment, so chains of requests have ended.</summary>
    private static void WaitForReplies(GameDriver driver)
    {
        var quiet = 0;
        driver.RunUntil(() => (quiet = driver.Engine.Http.InFlight == 0 ? quiet + 1 : 0) > 10, 1200);
    }

    /// <summary>A classic level: before a throw, in flight, a ring on a bottle, the pause screen, the end of the level.</summary>
    private static void PlayScene(GameDriver driver, Action<string> shot)
    {
        driver.RunUntil(() => driver.Scene == SceneNames.GamePlay, 10);
        driver.RunFrames(40);
        shot("play-ready");

        var w = Screen.Width;
        var h = Screen.Height;
        var from = new Vector2(w / 2f, h * 0.85f);
        // Calm air, so that a straight middle-band swipe (strength 2) rings the middle bottle.
        GameModel._mAirResistance = 0f;
        scroll.ChangeSpeed();
        driver.Swipe(from, from + new Vector2(0f, -300f), 12);
        driver.RunFrames(125);
        shot("play-in-flight");
        driver.RunUntil(() => !RingMovement._isRingThrown, 400);
        shot("play-ringed");
        driver.RunUntil(() => GameModel._mScore > 0, 200);
        driver.RunFrames(20);
        shot("play-scored");

        driver.PressBack();
        driver.RunFrames(2);
        shot("pause");
        driver.TapTexture("GamePaused/Buttons/2");
        driver.RunFrames(3);
        TourAds.Dismiss(driver, shot);

        GameModel._mNoOfRing = 0;
        driver.RunFrames(30);
        shot("level-end-banner");
        driver.RunUntil(() => driver.Scene == SceneNames.GameOver, 300);
    }

    /// <summary>The failed classic level's result with its rate-us drop-down, and a completed target level's result.</summary>
    private static void ResultScreens(GameDriver driver, Action<string> shot)
    {
        TourAds.Dismiss(driver, shot, "ad-level-result");
        driver.RunUntil(() => GameModel._GameScene == GameModel.GameScene.GameOver, 10);
        driver.RunFrames(5);
        shot("result-failed");
        driver.TapTexture("LevelFailed/Buttons/2");
        driver.RunFrames(3);
        shot("result-rate-us");
        driver.TapTexture("rateus/exit");
        driver.RunFrames(3);

        GameModel._GameMode = GameModel.GAME_MODE.TARGET_MODE;
        GameModel._GameState = GameModel.GameState.GameStateCompleted;
        GameModel._mScore = 60;
        Scenes.LoadRelayed(SceneNames.GameOver);
        driver.RunFrames(3);
        TourAds.Dismiss(driver, shot);
        driver.RunUntil(() => GameModel._GameScene == GameModel.GameScene.GameOver, 10);
        driver.RunFrames(5);
        shot("result-complete");
        SubmissionPopup(driver, shot);
        driver.PressBack();
        driver.RunUntil(() => driver.Scene == SceneNames.Menu, 10);
        driver.RunFrames(5);
    }

    /// <summary>
    /// The score submission popup, its country list, and (only against the services inside the game, and only
    /// when a name is stored) the verdict on the level's score.
    /// </summary>
    private static void SubmissionPopup(GameDriver driver, Action<string> shot)
    {
        driver.TapTexture("LevelComplete/Buttons/4");
        WaitForReplies(driver);
        shot("submit-popup");
        driver.TapTexture("SubmitPopup/edit");
        driver.RunFrames(3);
        shot("submit-country-list");
        driver.PressBack();
        driver.RunFrames(2);
        if (GameServices.Running is not null)
        {
            driver.TapTexture("SubmitPopup/submit");
            WaitForReplies(driver);
            if (driver.IsDrawn("SubmitPopUp/Alert"))
            {
                shot("submit-message");
                driver.TapTexture("SubmitPopup/ok");
                driver.RunFrames(2);
            }
        }

        driver.PressBack();
        driver.RunFrames(2);
    }

    /// <summary>The exit screen counting down after its advertisement; its back control returns to the menu.</summary>
    private static void ExitScreen(GameDriver driver, Action<string> shot)
    {
        driver.PressBack();
        driver.RunUntil(() => driver.Scene == SceneNames.ExitPromo, 10);
        TourAds.Dismiss(driver, shot, "ad-exit");
        driver.RunFrames(5);
        shot("exit-countdown");
        driver.TapTexture("ExitScreen/back");
        driver.RunUntil(() => driver.Scene == SceneNames.Menu, 10);
    }
}
