/*
 * Runs an installed chromium to draw a page into a PNG. Path decides whether that is possible, and
 * the test attributes read it to skip page tests where it is null. ScreenshotAsync starts one
 * browser process per picture with a throwaway profile, waits for it to exit and returns the path
 * of the file it wrote.
 */
using System.Diagnostics;

namespace Zindle.Services.Tests;

/// <summary>Debian's headless chromium, taking a screenshot of a page the way a visitor's browser draws it.</summary>
public static class Chromium
{
    /// <summary>
    /// The first of the two files that exists, looked up once, or null when neither does. The name
    /// hides System.IO.Path inside this class, which is why that one is written in full below.
    /// </summary>
    public static string? Path { get; } = new[] { "/usr/bin/chromium", "/usr/bin/chromium-browser" }.FirstOrDefault(File.Exists);

    /// <summary>Saves a PNG of the page at that address; the screenshot folder is kept for people to look at.</summary>
    public static async Task<string> ScreenshotAsync(string url, string name, int width = 1000, int height = 900)
    {
        var folder = System.IO.Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        var png = System.IO.Path.Combine(folder, name + ".png");
        // A picture left by an earlier run must go first, or the check for the file at the end
        // would pass without a new screenshot.
        File.Delete(png);
        var profile = Directory.CreateTempSubdirectory("zindle-chromium-");
        try
        {
            var start = new ProcessStartInfo(Path ?? throw new InvalidOperationException("chromium is not installed"))
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            foreach (var a in new[]
            {
                "--headless", "--disable-gpu", "--no-first-run", "--disable-background-networking", "--disable-component-update",
                "--disable-sync", "--hide-scrollbars", $"--user-data-dir={profile.FullName}", $"--window-size={width},{height}", $"--screenshot={png}",
            })
            {
                start.ArgumentList.Add(a);
            }

            if (RunningAsRoot())
            {
                // Chromium's sandbox refuses to run as root, as CI does.
                start.ArgumentList.Add("--no-sandbox");
            }

            start.ArgumentList.Add(url);
            using var p = Process.Start(start)!;
            // Both pipes are read while the browser runs, since a full pipe buffer would block it
            // before it could exit. The error text is kept for the failure message.
            var output = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            // After 60 seconds the wait ends with an exception, so a hung browser fails the test.
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await p.WaitForExitAsync(timeout.Token);
            Assert.True(File.Exists(png), $"chromium wrote no screenshot of {url}: {await output}");
            return png;
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The line reads "Uid:", then the real user id and further ids, separated by tabs. The pattern
    /// looks at the first id alone, and a missing line counts as not root.
    /// </summary>
    private static bool RunningAsRoot() =>
        File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("Uid:", StringComparison.Ordinal))?.Split('\t', StringSplitOptions.RemoveEmptyEntries) is [_, "0", ..];
}
