/*
 * Runs the operator's command in a child process against the store of a running service, then
 * checks the effect through that service's own HTTP replies. The first test is one story told in
 * order: five submissions, a listing, a removal by number, a removal by name and a ban, where each
 * step counts on what the one before left. The second feeds the command bad words on a fresh data
 * directory and expects exit code 2.
 */
namespace Zindle.Services.Tests;

/// <summary>The operator's command lists, removes and bans while the service runs, and the service shows it.</summary>
public sealed class OperatorCommandTests
{
    [Theory]
    [Store(StoreKind.Sqlite)]
    [Store(StoreKind.Postgres)]
    public async Task Entries_are_listed_removed_one_or_all_of_a_name_and_a_name_banned(StoreKind kind)
    {
        await using var s = await TestServices.StartAsync(kind);
        await s.GetTextAsync(Board.Submit(Board.Classic, "Ann", "India", "50"));
        await s.GetTextAsync(Board.Submit(Board.Classic, "Cheat", "Peru", "990"));
        await s.GetTextAsync(Board.Submit(Board.Classic, "cheat", "Chad", "980"));
        await s.GetTextAsync(Board.Submit(Board.Time, "Cheat", "Peru", "900"));
        await s.GetTextAsync(Board.Submit(Board.Time, "Bo", "Peru", "20"));

        var (status, listed) = await OperatorCommand.RunAsync(s.Options, "list", "--board", Board.Classic);
        Assert.Equal(0, status);
        // One line per entry of the asked board, best score first: 990, 980, 50. The two entries
        // on the other board are not among them, and Ann is last.
        var lines = listed.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^#\d+ zindle_classic_mode 990 'Cheat' Peru \d{4}-\d\d-\d\dT", lines[0]);
        Assert.Contains(" 50 'Ann' India ", lines[2], StringComparison.Ordinal);

        // One entry by its number.
        var annId = lines[2].Split(' ')[0][1..];
        var (_, removed) = await OperatorCommand.RunAsync(s.Options, "remove", annId);
        Assert.StartsWith($"removed #{annId} zindle_classic_mode 50 'Ann' India", removed, StringComparison.Ordinal);
        // The removal was made by another process, so the service's list is waited for instead of
        // being read once.
        await s.WaitForListAsync(Board.Classic, "Cheat#Peru#990<br/>cheat#Chad#980<br/>");

        // Every entry of a name on one board, in any spelling.
        (_, removed) = await OperatorCommand.RunAsync(s.Options, "remove", "--name", "CHEAT", "--board", Board.Classic);
        Assert.Equal(2, removed.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        await s.WaitForListAsync(Board.Classic, "");
        Assert.Equal("Cheat#Peru#900<br/>Bo#Peru#20<br/>", await s.GetTextAsync(Board.List(Board.Time)));

        // A ban takes the name off every board and keeps it off.
        var (_, banned) = await OperatorCommand.RunAsync(s.Options, "ban", "Cheat");
        Assert.Contains("banned 'Cheat' from every board", banned, StringComparison.Ordinal);
        Assert.Contains("removed #", banned, StringComparison.Ordinal);
        await s.WaitForListAsync(Board.Time, "Bo#Peru#20<br/>");
        // The ban holds for new submissions too: a score that would otherwise be taken is answered
        // with 403.
        using var refused = await s.Client.GetAsync(Board.Submit(Board.Time, "Cheat", "Peru", "10"));
        Assert.Equal(System.Net.HttpStatusCode.Forbidden, refused.StatusCode);
    }

    [Theory]
    [InlineData("list", "--board", "zindle_other_mode")]
    [InlineData("remove")]
    [InlineData("remove", "x1")]
    [InlineData("purge")]
    public async Task A_command_that_makes_no_sense_says_how_and_exits_with_2(params string[] words)
    {
        // The test only makes up a path here; whether the directory exists at clean-up depends on
        // how far the command got.
        var dir = Path.Combine(Path.GetTempPath(), "zindle-operator-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (status, output) = await OperatorCommand.RunAsync(new ServicesOptions { DataDir = dir }, words);
            Assert.Equal(2, status);
            Assert.StartsWith("zindle-services: ", output, StringComparison.Ordinal);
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
