using System.Numerics;
using Zindle.Game;
using Zindle.Screens;
using Zindle.Ui;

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
        PlayScene(driver, Shot);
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
    }

    /// <summary>A classic level: before a throw, in flight, a ring on a bottle, the pause screen, the end of the level.</summary>
    private static void PlayScene(GameDriver driver, Action<string> shot)
    {
        driver.TapTexture("Menu/Buttons/1");
        driver.RunUntil(() => driver.Scene == SceneNames.ModeScreen, 10);
        driver.RunFrames(5);
        shot("mode");
        PlayStart.Apply("classic");
        driver.Engine.Scenes.Load(SceneNames.GamePlay);
        driver.RunUntil(() => driver.Scene == SceneNames.GamePlay, 10);
        driver.RunFrames(40);
        shot("play-ready");

        var w = driver.Engine.Host.Width;
        var h = driver.Engine.Host.Height;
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
        TourAds.Dismiss(driver, shot, "ad-level-result");
        driver.RunFrames(5);
        shot("level-result");
        driver.TapLabel("Menu");
        driver.RunUntil(() => driver.Scene == SceneNames.Menu, 10);
        driver.PressBack();
        driver.RunUntil(() => driver.Scene == SceneNames.ExitPromo, 10);
        TourAds.Dismiss(driver, shot, "ad-exit");
        driver.RunFrames(5);
        shot("exit");
    }
}
