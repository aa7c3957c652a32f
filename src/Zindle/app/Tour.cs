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
        driver.RunUntil(() => driver.Scene == Screens.SceneNames.Menu, 600);
        driver.RunFrames(10);
        Shot("menu");
    }
}
