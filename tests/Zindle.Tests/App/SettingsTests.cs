/*
 * Checks how settings are put together from a JSON file and the command line, and how the program
 * refuses bad ones. Good input goes straight to SettingsParser.Parse and the result is compared.
 * Bad input mostly goes through Program.Main, in this process with Console.Error captured or as a
 * real run through GameRun, and must give status 2 and one line on the error stream. Console.Error
 * and Log.Echo are process-wide, so the tests that swap the error writer put it back in a finally
 * block.
 */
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
            // Width is 720 because the option beats the file's 600; height 900 and seed 3 have no
            // option here and come from the file.
            Assert.Equal((true, 600L, 720, 900, "d", 3, "time:60"), (s.Headless, s.Frames!.Value, s.Width, s.Height, s.DataDir, s.Seed!.Value, s.Play));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// One dimension is enough to count as a given size, from either source. The "Width" case also
    /// shows that keys are matched whatever their capitals.
    /// </summary>
    [Theory]
    [InlineData("", new string[0], false, false)]
    [InlineData("", new[] { "--fullscreen" }, false, true)]
    [InlineData("", new[] { "--height", "700" }, true, false)]
    [InlineData("""{ "Width": 600 }""", new string[0], true, false)]
    [InlineData("""{ "fullscreen": true, "seed": 3 }""", new string[0], false, true)]
    public void The_window_opens_fullscreen_when_asked_and_at_its_kept_size_unless_a_size_is_given(string json, string[] args, bool sizeGiven, bool fullscreen)
    {
        var file = Path.GetTempFileName();
        try
        {
            // An empty file is refused as damaged, so a case without settings is written as an
            // empty object.
            File.WriteAllText(file, json.Length > 0 ? json : "{}");
            var s = SettingsParser.Parse(args, file);
            Assert.Equal((sizeGiven, fullscreen), (s.SizeGiven, s.Fullscreen));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// The cases cover an unknown option, a value that is no number, one out of range, an option
    /// whose value is missing, an unknown mode or store, and a settings file that does not exist.
    /// </summary>
    [Theory]
    [InlineData("--windowed")]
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
        // Trim removes the final line break, which would otherwise count as a second, empty line.
        Assert.Single(err.ToString().Trim().Split('\n'));
    }

    // The keys of stored settings files: a host keeps its key whatever its property is called.
    [Theory]
    [InlineData("leaderboardHost", "LeaderboardHost", "leaderboardHost")]
    [InlineData("adConfigHost", "AdConfigHost", "adConfigHost")]
    [InlineData("contentHost", "ContentHost", "contentHost")]
    [InlineData("WEBSERVER", "WebServer", "webServer")]
    public void Each_host_is_read_from_its_own_key_and_checked_under_that_key(string key, string host, string reported)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, $$"""{ "{{key}}": "http://one.example:81/base/", "servicesHost": "https://all.example" }""");
            var s = SettingsParser.Parse([], file);
            // The expected list is built from the parsed one: same names in the same order, the
            // address under the tested host and null under the others. This catches a key stored
            // under the wrong host, and a servicesHost copied into the hosts during parsing.
            Assert.Equal(s.Hosts.All.Select(h => (h.Name, h.Name == host ? "http://one.example:81/base/" : null)), s.Hosts.All);
            Assert.Equal("https://all.example", s.ServicesHost);

            File.WriteAllText(file, $$"""{ "{{key}}": "http://one.example/?q=1" }""");
            var e = Assert.Throws<SettingsError>(() => SettingsParser.Parse([], file));
            // The message gives the key in its standard spelling, so "WEBSERVER" in the file is
            // reported as webServer.
            Assert.Equal($"{reported} must be an http or https address without a query, not 'http://one.example/?q=1'", e.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_damaged_settings_file_is_a_clear_error()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, """{ "width": "wide" }""");
        try
        {
            var e = Assert.Throws<SettingsError>(() => SettingsParser.Parse([], file));
            // The path must be in the message, so the player knows which file to mend.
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
            // The folder is not made by the test, so it may be missing if the run ended early;
            // deleting it then would throw and hide the real failure.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    /// <summary>
    /// DATA_FILE stands for the path of an existing ordinary file, filled in below. It gives a
    /// folder setting that names a file, and one that lies beneath a file, where no folder can be
    /// made. The last two cases are not valid JSON at all.
    /// </summary>
    [Theory]
    [InlineData("""{ "supportMail": null }""")]
    [InlineData("""{ "supportMail": "" }""")]
    [InlineData("""{ "developerPageId": null }""")]
    [InlineData("""{ "developerPageId": "" }""")]
    [InlineData("""{ "installedPackages": null }""")]
    [InlineData("""{ "installedPackages": [null] }""")]
    [InlineData("""{ "packageName": null }""")]
    [InlineData("""{ "packageName": "" }""")]
    [InlineData("""{ "dataDir": null }""")]
    [InlineData("""{ "dataDir": "" }""")]
    [InlineData("""{ "tourDir": "" }""")]
    [InlineData("""{ "storeProvider": null }""")]
    [InlineData("""{ "dataDir": "DATA_FILE" }""")]
    [InlineData("""{ "dataDir": "DATA_FILE/below" }""")]
    [InlineData("""{ "tourDir": "DATA_FILE" }""")]
    [InlineData("")]
    [InlineData("null null")]
    public void A_settings_file_without_a_usable_value_exits_with_status_2_and_one_line(string json)
    {
        var dataFile = Path.GetTempFileName();
        var file = Path.GetTempFileName();
        File.WriteAllText(file, json.Replace("DATA_FILE", dataFile, StringComparison.Ordinal));
        try
        {
            var (status, errors) = RunMain("--config", file, "--headless", "--frames", "2");
            Assert.Equal(2, status);
            Assert.StartsWith("zindle: ", errors, StringComparison.Ordinal);
            Assert.Single(errors.Trim().Split('\n'));
        }
        finally
        {
            File.Delete(file);
            File.Delete(dataFile);
        }
    }

    [Fact]
    public void A_settings_file_that_is_a_folder_is_one_line_and_status_2()
    {
        var dir = Directory.CreateTempSubdirectory("zindle-config-").FullName;
        try
        {
            var (status, errors) = RunMain("--config", dir, "--headless", "--frames", "2");
            Assert.Equal(2, status);
            Assert.Single(errors.Trim().Split('\n'));
        }
        finally
        {
            // Not recursive, so this throws if the run left anything inside the folder.
            Directory.Delete(dir);
        }
    }

    /// <summary>Real runs: a pipe as the settings file would stall the start if it were opened; a file as the data folder.</summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("data folder is a file")]
    public void The_program_ends_with_one_line_and_status_2_and_no_stack_trace(string trouble)
    {
        var dir = Directory.CreateTempSubdirectory("zindle-run-").FullName;
        try
        {
            var path = Path.Combine(dir, trouble == "pipe" ? "zindle.json" : "data");
            string[] args = trouble == "pipe" ? ["--config", path, "--headless", "--frames", "2"] : ["--data-dir", path, "--headless", "--frames", "2"];
            if (trouble == "pipe")
            {
                // Opening a pipe for reading blocks until something opens it for writing, and
                // nothing here does. The program has to refuse it by its kind, without opening it.
                using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
                mkfifo.WaitForExit();
            }
            else
            {
                File.WriteAllText(path, "not a folder");
            }

            // A separate process shows what the runtime itself would print for an unhandled
            // exception, which a call to Main in this process would not.
            var (status, errors) = GameRun.Run(args);
            Assert.Equal(2, status);
            Assert.StartsWith("zindle: ", errors, StringComparison.Ordinal);
            Assert.Single(errors.Trim().Split('\n'));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Runs Main in this process and returns its status with all it wrote to the error stream. The
    /// writer is restored even when Main throws, so later tests do not write into a dead buffer.
    /// </summary>
    private static (int Status, string Errors) RunMain(params string[] args)
    {
        var err = new StringWriter();
        var saved = Console.Error;
        Console.SetError(err);
        try
        {
            Log.Echo = false;
            // Tuple elements are evaluated from left to right, so Main has finished before the
            // captured text is read; swapping them would return an empty string.
            return (Program.Main(args), err.ToString());
        }
        finally
        {
            Console.SetError(saved);
        }
    }
}
