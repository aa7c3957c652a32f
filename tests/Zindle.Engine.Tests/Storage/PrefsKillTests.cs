/*
 * Runs Zindle.PrefsWriter as a separate process that keeps changing count and text in a prefs
 * file, kills it, and then opens the file here to see what was left. StartWriter returns only
 * after the process has reported its saving state, so a kill lands among its writes. The first
 * test repeats this on one file and carries the last count from round to round; the second runs
 * two writers at once, where only the first may save.
 */
using System.Diagnostics;

namespace Zindle.Engine.Tests;

public class PrefsKillTests
{
    [Fact]
    public void Killing_a_process_in_the_middle_of_its_writes_never_leaves_a_file_that_fails_to_load()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zindle-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "prefs.json");
        Log.Echo = false;
        var random = new Random(5);
        var last = 0;
        try
        {
            for (var round = 0; round < 8; round++)
            {
                using (var writer = StartWriter(file))
                {
                    // Waits of 30 to 249 ms let the kill fall at different points of a write; the
                    // seed fixes the waits, though not where the process then stands.
                    Thread.Sleep(TimeSpan.FromMilliseconds(random.Next(30, 250)));
                    writer.Kill();
                    // Kill only asks for the end; the file must be out of the writer's hands
                    // before a store opens it here.
                    writer.WaitForExit();
                }

                Log.Clear();
                using var prefs = new PrefStore(file);
                Assert.DoesNotContain(Log.Lines, l => l.Contains("could not be read", StringComparison.Ordinal));
                Assert.Empty(Directory.GetFiles(dir, "prefs.json.damaged-*"));
                var count = prefs.GetInt("count");
                // The writer carries on from the stored count, so every round finds at least the last one.
                Assert.True(count >= last, $"count went back from {last} to {count}");
                var text = prefs.GetString("text");
                // A save may fall between the change of one value and the other, so the text may
                // be one step ahead of the count. With count 4999 its length may be 4999 or,
                // having wrapped round, 0.
                Assert.True(text.Length == count % 5000 || text.Length == (count + 1) % 5000, $"text of {text.Length} with count {count}");
                last = count;
            }

            // A file never written would read as count 0 with an empty text and pass each round,
            // so this check keeps the test from proving nothing.
            Assert.True(last > 0, "the writer never wrote");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_second_running_writer_on_the_same_file_keeps_its_changes_in_memory_and_damages_nothing()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zindle-two-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "prefs.json");
        Log.Echo = false;
        try
        {
            using var first = StartWriter(file);
            // The first writer has already reported On by now, so the file is taken and this one
            // must report InUse.
            using var second = StartWriter(file, "ready InUse");
            // The first writer's first save reaches the disk a moment after it starts; on a busy machine more than a moment.
            var until = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists(file) && DateTime.UtcNow < until)
            {
                Thread.Sleep(TimeSpan.FromMilliseconds(20));
            }

            Thread.Sleep(TimeSpan.FromMilliseconds(300));
            first.Kill();
            first.WaitForExit();

            // The second goes on writing in memory only: the file stays as the first left it.
            var left = File.ReadAllText(file);
            Thread.Sleep(TimeSpan.FromMilliseconds(300));
            // An unchanged file means something only if the second writer was still running during
            // the wait.
            Assert.False(second.HasExited);
            Assert.Equal(left, File.ReadAllText(file));
            second.Kill();
            second.WaitForExit();

            Log.Clear();
            using var prefs = new PrefStore(file);
            // Stricter than in the test above: no line of any kind may be logged when the file is
            // opened after both writers are gone.
            Assert.Empty(Log.Lines);
            var count = prefs.GetInt("count");
            Assert.True(count > 0, "the first writer never wrote");
            var text = prefs.GetString("text");
            Assert.True(text.Length == count % 5000 || text.Length == (count + 1) % 5000, $"text of {text.Length} with count {count}");
            Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Starts a writer on the file and blocks until its first output line, which must equal the
    /// expected state. A process that ends without printing gives null and fails the check. The
    /// caller has to kill the process it gets back.
    /// </summary>
    private static Process StartWriter(string file, string expected = "ready On")
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zindle.PrefsWriter.dll"));
        psi.ArgumentList.Add(file);
        var p = Process.Start(psi)!;
        // Kill only once it is writing, not while the runtime starts.
        Assert.Equal(expected, p.StandardOutput.ReadLine());
        return p;
    }
}
