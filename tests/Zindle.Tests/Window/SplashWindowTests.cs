/*
 * Runs the game as a separate process in tour mode, then judges it by its exit status and the
 * pictures it left in a temporary directory.
 */
namespace Zindle.Tests.Window;

[Trait("Category", "Window")]
public class SplashWindowTests
{
    [WindowFact]
    public void The_window_opens_on_the_splash_and_reaches_the_menu()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zindle-tour-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (status, output) = GameProcess.Run(TimeSpan.FromMinutes(5), "--tour", Path.Combine(dir, "shots"), "--data-dir", Path.Combine(dir, "data"));
            Assert.True(status == 0, output);
            var splash = Path.Combine(dir, "shots", "01-splash.png");
            Assert.True(File.Exists(splash), output);
            Assert.True(Screenshot.Spread(splash) > 20, "the splash frame is blank");
            var reference = Path.Combine(AppContext.BaseDirectory, "resources", "Splash", "splash.png");
            // The grey levels may differ from the reference by 12 out of 255 on average, which
            // leaves room for scaling and rendering differences.
            Assert.InRange(Screenshot.Distance(splash, reference), 0, 12);
            Assert.Contains(Directory.GetFiles(Path.Combine(dir, "shots")), f => f.EndsWith("-menu.png", StringComparison.Ordinal));
        }
        finally
        {
            // A run that failed early may have left no directory; deleting a missing one would
            // throw here and hide the real failure.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }
}
