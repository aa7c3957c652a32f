/*
 * Checks LogFile on real files in a temporary folder: the form of a line, appending across
 * restarts, the change to a new file at the size limit, and the default path. The times are passed
 * in by the tests, so the expected text is exact and nothing depends on the clock.
 */
using System.Globalization;
using Zindle.Engine.Device;

namespace Zindle.Engine.Tests.Device;

public sealed class LogFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zindle-log-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Each_line_is_appended_after_its_time_to_a_file_in_a_folder_it_makes()
    {
        // Neither state nor zindle exists yet, so the log has to create both folders.
        var path = Path.Combine(dir, "state", "zindle", "zindle.log");
        var time = new DateTimeOffset(2026, 3, 4, 5, 6, 7, 89, TimeSpan.FromHours(2));
        using (var log = new LogFile(path))
        {
            log.Write(time, "first");
            log.Write(time.AddSeconds(1), "zweite Zeile: ä ✓");
        }

        // Opening the same path again stands for a restart; the earlier lines must survive it.
        using (var again = new LogFile(path))
        {
            again.Write(time.AddSeconds(2), "after a restart");
        }

        Assert.Equal(
            ["2026-03-04T05:06:07.089+02:00 first", "2026-03-04T05:06:08.089+02:00 zweite Zeile: ä ✓", "2026-03-04T05:06:09.089+02:00 after a restart"],
            File.ReadAllLines(path));
    }

    [Fact]
    public void Past_its_limit_the_file_becomes_the_one_previous_file_and_a_new_one_starts()
    {
        var path = Path.Combine(dir, "zindle.log");
        const long limit = 1000;
        using var log = new LogFile(path, limit);
        var start = DateTimeOffset.Parse("2026-01-01T00:00:00Z", CultureInfo.InvariantCulture);
        for (var i = 0; i < 100; i++)
        {
            // A line takes about 80 bytes: 29 for the time, a space, 49 of text and the line end.
            // Twelve lines come to about 960 bytes and a thirteenth would pass 1000, so the change
            // must happen before that line is written.
            log.Write(start.AddSeconds(i), $"line {i:D3} " + new string('x', 40));
            Assert.InRange(new FileInfo(path).Length, 1, limit);
        }

        Assert.InRange(new FileInfo(log.PreviousPath).Length, limit - 100, limit);
        // Only one previous file is kept; each change replaces it, so the oldest lines are given
        // up.
        Assert.False(File.Exists(path + ".2"));
        var previous = File.ReadAllLines(log.PreviousPath);
        var current = File.ReadAllLines(path);
        // Nothing lost between the two, nothing kept twice: the current file goes on where the previous one stopped.
        var last = int.Parse(previous[^1].Split(' ')[2], CultureInfo.InvariantCulture);
        Assert.Equal($"line {last + 1:D3}", string.Join(' ', current[0].Split(' ')[1..3]));
        Assert.EndsWith("line 099 " + new string('x', 40), current[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_line_as_long_as_the_log_keeps_is_written_whole()
    {
        var path = Path.Combine(dir, "zindle.log");
        // The two characters take 2 and 3 bytes in UTF-8, so the line is about two and a half
        // times as many bytes as characters. It would be cut if the file measured its lines in
        // bytes against the log's limit.
        var line = string.Concat(Enumerable.Repeat("ж✓", Log.MaxLineLength / 2)) + "… (12 characters more)";
        using (var log = new LogFile(path))
        {
            log.Write(DateTimeOffset.UnixEpoch, line);
        }

        Assert.EndsWith(" " + line, Assert.Single(File.ReadAllLines(path)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Only an absolute path in XDG_STATE_HOME counts; an empty or relative one gives way to
    /// .local/state in the home folder.
    /// </summary>
    [Theory]
    [InlineData("/somewhere/state", "/somewhere/state/zindle/zindle.log")]
    [InlineData("", "~/.local/state/zindle/zindle.log")]
    [InlineData("relative/state", "~/.local/state/zindle/zindle.log")]
    public void The_file_is_in_the_XDG_state_folder(string state, string expected)
    {
        // The variable belongs to the whole process, so its old value is put back even when the
        // assertion fails; a null value removes it again.
        var saved = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", state);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected.Replace("~", home, StringComparison.Ordinal), LogFile.DefaultPath());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", saved);
        }
    }
}
