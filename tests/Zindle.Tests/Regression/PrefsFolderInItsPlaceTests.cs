/*
 * Puts a folder where prefs.json belongs and boots the game twice over the same data directory.
 * The first start must move the folder aside with its contents, log that once and save progress.
 * The second must read that progress back and log nothing about the prefs.
 */
using Zindle.Screens;
using Zindle.Tests.Harness;
using Zindle.Tests.Screens;

namespace Zindle.Tests.Regression;

/// <summary>A folder where the prefs file belongs is kept aside at start: this start and every later one save again.</summary>
public class PrefsFolderInItsPlaceTests
{
    [Fact]
    public void A_folder_in_the_place_of_the_prefs_is_kept_aside_and_progress_is_saved_from_this_start_on()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zindle-prefs-folder-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "prefs.json");
        // This creates the data directory too. The file written inside shows later that the
        // contents were kept.
        Directory.CreateDirectory(file);
        File.WriteAllText(Path.Combine(file, "keep"), "mine");
        try
        {
            // The block disposes the first game before the second boots, so the second reads what
            // was left on disk.
            using (var game = GameHarness.Boot(dataDir: dir))
            {
                game.RunFrames(2);
                Assert.False(game.IsLabelDrawn("Your progress cannot be saved"));
                var line = Assert.Single(game.LogLines, l => l.Contains("Prefs:", StringComparison.Ordinal));
                Assert.Contains("kept aside", line, StringComparison.Ordinal);
                game.AnswerSoundQuestion(yes: false);
                Assert.Equal(1, game.Prefs.GetInt("RateUSCount", 0));
            }

            var aside = Assert.Single(Directory.GetDirectories(dir, "prefs.json.damaged-*"));
            Assert.Equal("mine", File.ReadAllText(Path.Combine(aside, "keep")));
            // Declared inside the try, so this game is disposed before the finally block deletes
            // its directory.
            using var again = GameHarness.Boot(dataDir: dir);
            Assert.Equal(1, again.Prefs.GetInt("RateUSCount", 0));
            Assert.DoesNotContain(again.LogLines, l => l.Contains("Prefs:", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
