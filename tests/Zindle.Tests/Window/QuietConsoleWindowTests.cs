using Zindle.Tests.Harness;

namespace Zindle.Tests.Window;

/// <summary>The window's run speaks to its log file, not to the console: not the game's chatter, not the sound libraries'.</summary>
[Trait("Category", "Window")]
public sealed class QuietConsoleWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zindle-quiet-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [WindowFact]
    public void Ten_seconds_of_the_menu_print_nothing_and_the_log_file_holds_the_lines()
    {
        var psi = GameProgram.StartInfo(["--frames", "600", "--data-dir", Path.Combine(dir, "data")]);
        psi.Environment["DISPLAY"] = XDisplay.Name;
        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(dir, "state");
        var (status, stdout, stderr) = ProcessRun.ToEnd(psi, TimeSpan.FromMinutes(2));
        if (status == -1)
        {
            Assert.Fail("the window run did not end: " + stderr);
        }

        Assert.Equal(0, status);
        Assert.Equal("", stdout + stderr);
        var log = File.ReadAllLines(Path.Combine(dir, "state", "zindle", "zindle.log"));
        Assert.Contains(log, l => l.Contains(" raylib: Initializing raylib", StringComparison.Ordinal));
        Assert.Contains(log, l => l.EndsWith(" LoadGoogle start ", StringComparison.Ordinal));
        Assert.Contains(log, l => l.EndsWith(" Closed", StringComparison.Ordinal));
        if (!Directory.Exists("/dev/snd"))
        {
            // No sound card here (as on a test machine): one line says so, and none of the sound libraries' own.
            Assert.Single(log, l => l.EndsWith(" No sound device: playing silently", StringComparison.Ordinal));
            Assert.DoesNotContain(log, l => l.Contains("ALSA lib", StringComparison.Ordinal));
        }
    }
}
