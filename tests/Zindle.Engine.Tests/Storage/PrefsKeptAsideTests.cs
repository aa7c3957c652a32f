/*
 * Puts something unusable where the prefs file belongs, opens a PrefStore on it and checks that it
 * was renamed, not altered or deleted. Opening alone does the moving and logs a single line; the
 * path is then free for a new file. The tests find the copies by their prefs.json.damaged- prefix
 * and compare contents to show that nothing in them was lost.
 */
namespace Zindle.Engine.Tests;

/// <summary>What stands where the prefs file should be is kept aside whole, and saving works again at once.</summary>
public sealed class PrefsKeptAsideTests : PrefsFolderTests
{
    [Theory]
    [InlineData("folder")]
    [InlineData("link to a folder")]
    public void A_folder_where_the_file_should_be_is_kept_aside_whole_and_saving_works_again(string what)
    {
        // In the link case the real folder lies elsewhere under Dir, and File_ becomes a symbolic
        // link to it.
        var folder = what == "folder" ? File_ : Path.Combine(Dir, "elsewhere");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "keep"), "mine");
        if (what != "folder")
        {
            File.CreateSymbolicLink(File_, folder);
        }

        using (var prefs = new PrefStore(File_))
        {
            var line = Assert.Single(PrefsLines);
            Assert.StartsWith("warning: Prefs:", line, StringComparison.Ordinal);
            Assert.Contains("folder", line, StringComparison.Ordinal);
            Assert.Contains("kept aside", line, StringComparison.Ordinal);
            prefs.SetInt("score", 30);
            prefs.Flush();
            Assert.Equal(PrefSaving.On, prefs.Saving);
        }

        var aside = Assert.Single(Directory.GetFileSystemEntries(Dir, "prefs.json.damaged-*"));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(aside, "keep")));
        // The link itself must have been moved, still pointing at the same folder; a real folder
        // has no link target, hence null.
        Assert.Equal(what == "folder" ? null : folder, new FileInfo(aside).LinkTarget);
        Assert.True(File.Exists(File_) && !Directory.Exists(File_));
        using var reopened = new PrefStore(File_);
        Assert.Equal(30, reopened.GetInt("score"));
        // Still the one line from the first opening: the reopened store found a good file and had
        // nothing to report.
        Assert.Single(PrefsLines);
    }

    [Fact]
    public void A_second_copy_kept_aside_in_the_same_second_leaves_the_first_one_whole()
    {
        // Copies already kept under this second's name and the next (should the second turn meanwhile).
        var now = DateTime.UtcNow;
        string[] earlier = [$"{File_}.damaged-{now:yyyyMMddHHmmss}", $"{File_}.damaged-{now.AddSeconds(1):yyyyMMddHHmmss}"];
        foreach (var e in earlier)
        {
            File.WriteAllText(e, "first copy");
        }

        File.WriteAllText(File_, "{\"score\": 12, \"Play");
        using (new PrefStore(File_))
        {
            Assert.Contains("kept aside", Assert.Single(PrefsLines), StringComparison.Ordinal);
        }

        foreach (var e in earlier)
        {
            Assert.Equal("first copy", File.ReadAllText(e));
        }

        var copies = Directory.GetFiles(Dir, "prefs.json.damaged-*");
        // The two earlier copies plus the new one, which had to take a name that neither of them
        // held.
        Assert.Equal(3, copies.Length);
        Assert.Single(copies, c => File.ReadAllText(c) == "{\"score\": 12, \"Play");
    }
}
