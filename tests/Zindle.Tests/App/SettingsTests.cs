using Zindle.App;

namespace Zindle.Tests.App;

public class SettingsTests
{
    [Fact]
    public void The_command_line_overrides_the_file()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, """{ "width": 600, "height": 900, "seed": 3 }""");
        try
        {
            var s = SettingsParser.Parse(["--headless", "--frames", "600", "--width", "720", "--data-dir", "d", "--play", "time:60"], file);
            Assert.Equal((true, 600L, 720, 900, "d", 3, "time:60"), (s.Headless, s.Frames!.Value, s.Width, s.Height, s.DataDir, s.Seed!.Value, s.Play));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "-5")]
    [InlineData("--width", "20")]
    [InlineData("--height")]
    [InlineData("--play", "arcade")]
    [InlineData("--play", "time:x")]
    [InlineData("--store", "Amazon")]
    [InlineData("--config", "/nonexistent/zindle.json")]
    public void A_bad_option_exits_with_status_2_and_one_line(params string[] args)
    {
        var err = new StringWriter();
        var saved = Console.Error;
        Console.SetError(err);
        try
        {
            Assert.Equal(2, Program.Main(args));
        }
        finally
        {
            Console.SetError(saved);
        }

        Assert.StartsWith("zindle: ", err.ToString(), StringComparison.Ordinal);
        Assert.Single(err.ToString().Trim().Split('\n'));
    }

    [Fact]
    public void A_damaged_settings_file_is_a_clear_error()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, """{ "width": "wide" }""");
        try
        {
            var e = Assert.Throws<SettingsError>(() => SettingsParser.Parse([], file));
            Assert.Contains(file, e.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_headless_run_of_600_frames_ends_cleanly()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zindle-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            Log.Echo = false;
            Assert.Equal(0, Program.Main(["--headless", "--frames", "600", "--data-dir", dir]));
            Assert.Contains("Timer end ", Log.Lines);
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }
}
