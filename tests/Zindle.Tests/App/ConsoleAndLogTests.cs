/*
 * Runs the game as a separate process and compares its exit status, its console output and its log
 * file. Run starts it without a display and RunOn with a given one; both send the state directory
 * into the test's own temporary directory, where LogPath then finds the log. Standard output is
 * expected to stay empty, and messages go to standard error.
 */
using System.Text.RegularExpressions;
using Zindle.Tests.Harness;

namespace Zindle.Tests.App;

/// <summary>What a run of the program shows on its console and keeps in its log file.</summary>
public sealed partial class ConsoleAndLogTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zindle-console-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Follows from XDG_STATE_HOME as RunOn sets it; the two must change together.
    /// </summary>
    private string LogPath => Path.Combine(dir, "state", "zindle", "zindle.log");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_the_games_chatter_only_when_verbose_and_the_log_file_always_holds_it(bool verbose)
    {
        string[] args = ["--headless", "--frames", "120", "--data-dir", Path.Combine(dir, "data"), "--play", "classic"];
        var (status, stdout, stderr) = Run(verbose ? [.. args, "--verbose"] : args);
        Assert.Equal(0, status);
        Assert.Equal("", stdout);
        var log = File.ReadAllLines(LogPath);
        // The blank at the end belongs to the message, and the log keeps it.
        Assert.Contains(log, l => l.EndsWith(" LoadGoogle start ", StringComparison.Ordinal));
        // A message with a line break would leave a line without a time and fail here.
        Assert.All(log, l => Assert.Matches(Stamp(), l));
        if (verbose)
        {
            Assert.Contains("LoadGoogle start", stderr, StringComparison.Ordinal);
            // Every line of the log is on the console too, in the same order, without its time.
            Assert.Equal(log.Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]), stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.Length > 0));
        }
        else
        {
            Assert.Equal("", stderr);
        }
    }

    [Fact]
    public void A_warning_of_the_game_reaches_the_console_and_the_log()
    {
        // A prefs file that is no file the game can read is kept aside with a warning.
        var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
        // Broken JSON on purpose; the run must still end with status 0 and give a single warning.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{ not json");
        var (status, _, stderr) = Run("--headless", "--frames", "5", "--data-dir", data);
        Assert.Equal(0, status);
        var warning = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("warning: Prefs:", warning, StringComparison.Ordinal);
        // The log holds the same text as the console, with the time and a blank before it.
        Assert.Contains(File.ReadAllLines(LogPath), l => l.EndsWith(" " + warning, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, "no X display (DISPLAY is not set)")]
    [InlineData(":987", "the X display \":987\" cannot be reached")]
    public void Without_a_display_the_window_run_says_so_in_one_line_and_how_to_play_anyway(string? display, string why)
    {
        // No --headless here, so the program has to try for a window.
        var (status, stdout, stderr) = RunOn(display, "--data-dir", Path.Combine(dir, "data"));
        Assert.Equal(1, status);
        Assert.Equal("", stdout);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"zindle: the window cannot open: {why}. Play without a window with --headless, or in a virtual display with xvfb-run.", line);
        // The display is checked before the game touches its data directory, so no preferences are
        // left behind.
        Assert.False(File.Exists(Path.Combine(dir, "data", "prefs.json")), "nothing of the game started");
    }

    private (int Status, string Stdout, string Stderr) Run(params string[] args) => RunOn(null, args);

    private (int Status, string Stdout, string Stderr) RunOn(string? display, params string[] args)
    {
        var psi = GameProgram.StartInfo(args);
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(dir, "state");
        if (display is null)
        {
            // The child inherits the environment of the tests, so a DISPLAY set there has to be
            // taken out.
            psi.Environment.Remove("DISPLAY");
        }
        else
        {
            psi.Environment["DISPLAY"] = display;
        }

        var run = ProcessRun.ToEnd(psi, TimeSpan.FromSeconds(60));
        // A status of -1 marks a run killed at the time-out; it fails here with its error output,
        // before a test compares the status.
        if (run.Status == -1)
        {
            Assert.Fail("the game did not end within 60 s: " + run.Errors);
        }

        return run;
    }

    /// <summary>
    /// Date and time with three decimals and an offset such as +01:00, then one blank and a visible
    /// character. The time itself holds no blank, so the test above can cut each line at its first
    /// one.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}[+-]\d\d:\d\d \S")]
    private static partial Regex Stamp();
}
