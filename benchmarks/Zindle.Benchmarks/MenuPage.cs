using Zindle.Engine;

namespace Zindle.Benchmarks;

/// <summary>The menu page reached as a player does: yes to sound, the rate-us popup closed if it came up.</summary>
internal static class MenuPage
{
    public static GameDriver Reach(GameEngine engine)
    {
        var driver = new GameDriver(engine);
        driver.TapTexture("AdsPopupModule/buttonyes");
        driver.RunFrames(30);
        if (driver.IsDrawn("rateus/exit"))
        {
            driver.TapTexture("rateus/exit");
            driver.RunFrames(3);
        }

        return driver;
    }
}
