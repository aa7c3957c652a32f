/*
 * Guards against missing resources in two ways: by running the game and checking the paths it
 * requested, and by searching the source for path literals. The run covers paths built at run time
 * but only up to the menu; the search covers code the run doesn't reach but only whole literals.
 */
using System.Text.RegularExpressions;
using Zindle.Game;
using Zindle.Tests.Harness;

namespace Zindle.Tests.App;

public partial class ResourcePathTests
{
    [Fact]
    public void Every_resource_the_game_asks_for_while_it_is_played_exists()
    {
        using var game = GameHarness.Boot(720, 1280);
        game.RunUntilScene(SceneNames.Menu);
        game.RunSeconds(1);
        var content = game.Engine.Content;
        // Assert.All passes on an empty list, so this stops the test from succeeding without
        // having checked a path.
        Assert.NotEmpty(content.Requested);
        Assert.All(content.Requested.Where(p => !p.StartsWith("TestFixtures/", StringComparison.Ordinal)), p => Assert.True(content.Exists(p), $"missing resource \"{p}\""));
        Assert.DoesNotContain(game.LogLines, l => l.Contains("not found under resources", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_resource_path_written_in_the_game_code_exists()
    {
        var src = Path.Combine(RepoRoot(), "src", "Zindle");
        var store = new ContentStore(Path.Combine(AppContext.BaseDirectory, "resources"));
        var literals = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => PathLiteral().Matches(File.ReadAllText(f)).Select(m => (File: Path.GetFileName(f), Path: m.Groups["path"].Value)))
            .ToList();
        Assert.NotEmpty(literals);
        // A folder is accepted too, because the pattern also matches TexturesIn, whose argument
        // can name a folder of textures.
        Assert.All(literals, l => Assert.True(store.Exists(l.Path) || FolderExists(l.Path), $"{l.File}: missing resource \"{l.Path}\""));
    }

    private static bool FolderExists(string path) => Directory.Exists(Path.Combine(AppContext.BaseDirectory, "resources", path));

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test output folder; above the root of the file system Parent is null,
        // which ends the loop and leads to the exception.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Zindle.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    // A whole path literal handed to a resource loader or a button (not one built from pieces).
    [GeneratedRegex("""(?:Resources\.(?:Texture|TryTexture|Sound|Text|TexturesIn)|new GuiButton)\("(?<path>[^"]+)"[,)]""")]
    private static partial Regex PathLiteral();
}
