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
        Shot("menu");
        PlayScene(driver, Shot);
    }

    /// <summary>A classic level: before a throw, in flight, a ring on a bottle, the pause screen, the end of the level.</summary>
    private static void PlayScene(GameDriver driver, Action<string> shot)
    {
        driver.TapLabel("Classic");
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

        GameModel._mNoOfRing = 0;
        driver.RunFrames(30);
        shot("level-end-banner");
        driver.RunUntil(() => driver.Scene == SceneNames.GameOver, 300);
        driver.RunFrames(5);
        shot("level-result");
        driver.TapLabel("Menu");
        driver.RunUntil(() => driver.Scene == SceneNames.Menu, 10);
        driver.PressBack();
        driver.RunUntil(() => driver.Scene == SceneNames.ExitPromo, 10);
        driver.RunFrames(5);
        shot("exit");
    }
}
