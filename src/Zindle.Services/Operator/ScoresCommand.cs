/*
 * Sorts the arguments into options and plain words in one pass, checks the board against the
 * settings, opens the score and replay stores, and matches the words to one action. Listing only
 * prints, while removing and banning both end in RemoveAsync, which deletes the score entries
 * first and then the replays of each. A command that fits no action leaves through Refuse with 2.
 * A store's exception is not caught here: Program reports it and returns 1.
 */
using System.Globalization;
using Zindle.Services.Leaderboard;

namespace Zindle.Services.Operator;

/// <summary>
/// `scores list|remove|ban …`: the operator's hand on the boards, on the store the settings name (the same
/// settings as the service's). Running services show a change within a moment; every removal is printed here and
/// the entry kept among the removed.
/// </summary>
public static class ScoresCommand
{
    public const string Usage = """
        usage: scores list [--board CODE] [--name NAME] [--top N]
               scores remove ID | scores remove --name NAME [--board CODE]
               scores ban NAME
        """;

    /// <param name="args">What follows "scores": the action, its words and its own options.</param>
    /// <param name="options">The service's settings: the store above all.</param>
    /// <returns>0 when done, 2 for a command that makes no sense.</returns>
    public static async Task<int> RunAsync(IReadOnlyList<string> args, ServicesOptions options, TextWriter output)
    {
        // Takes whatever no option case accepts, in order, so options may stand before or after
        // the action's words.
        var words = new List<string>();
        string? board = null;
        string? name = null;
        var top = 50;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--board" when i + 1 < args.Count:
                    board = args[++i];
                    break;
                case "--name" when i + 1 < args.Count:
                    name = args[++i];
                    break;
                // The guard tests the value before consuming it, and NumberStyles.None accepts
                // bare digits only. In "list --top 0" it fails, "--top" and "0" become words, and
                // three words starting with "list" fit no action, so the usage is printed.
                case "--top" when i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    top = n;
                    i++;
                    break;
                default:
                    words.Add(args[i]);
                    break;
            }
        }

        // Checked before any store is opened, so a mistyped board ends the command without
        // touching the database.
        if (board is not null && !options.GameCodes.Contains(board, StringComparer.Ordinal))
        {
            return Refuse(output, $"there is no board '{board}'; the boards are {string.Join(", ", options.GameCodes)}");
        }

        await using var store = ServicesApp.CreateStore(options);
        await store.MigrateAsync(CancellationToken.None).ConfigureAwait(false);
        await using var replays = Replays.ReplayServices.CreateStore(options);
        await replays.MigrateAsync(CancellationToken.None).ConfigureAwait(false);
        switch (words)
        {
            case ["list"]:
                foreach (var e in await store.EntriesAsync(board, name, top, CancellationToken.None).ConfigureAwait(false))
                {
                    await output.WriteLineAsync(Line(e)).ConfigureAwait(false);
                }

                return 0;
            // An ID given together with --name falls through to the usage, so the two ways of
            // choosing entries do not mix.
            case ["remove", var id] when name is null && long.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var one):
                return await RemoveAsync(store, replays, output, one, null, board).ConfigureAwait(false);
            case ["remove"] when name is not null:
                return await RemoveAsync(store, replays, output, null, name, board).ConfigureAwait(false);
            case ["ban", var barred]:
                // The ban comes first: removing first would leave a gap in which a new entry under
                // the name could arrive and stay.
                await store.BanAsync(barred, CancellationToken.None).ConfigureAwait(false);
                await output.WriteLineAsync($"banned '{barred}' from every board").ConfigureAwait(false);
                return await RemoveAsync(store, replays, output, null, barred, null).ConfigureAwait(false);
            default:
                return Refuse(output, Usage);
        }
    }

    /// <summary>
    /// Callers pass either an id or a name and null for the other. Returns 0 even when nothing
    /// matched; only the printed text tells the difference.
    /// </summary>
    private static async Task<int> RemoveAsync(IScoreStore store, Replays.IReplayStore replays, TextWriter output, long? id, string? name, string? board)
    {
        var gone = await store.RemoveAsync(id, name, board, CancellationToken.None).ConfigureAwait(false);
        foreach (var e in gone)
        {
            // An entry's replay goes with it.
            await replays.RemoveForEntryAsync(e.GameCode, e.Entry, CancellationToken.None).ConfigureAwait(false);
            await output.WriteLineAsync("removed " + Line(e)).ConfigureAwait(false);
        }

        if (gone.Count == 0)
        {
            await output.WriteLineAsync("removed nothing: no such entry").ConfigureAwait(false);
        }

        return 0;
    }

    /// <summary>
    /// The final Z is literal text and the format converts nothing, so it is true only of a
    /// SubmittedAt already in UTC.
    /// </summary>
    private static string Line(StoredScore e) => string.Create(CultureInfo.InvariantCulture,
        $"#{e.Id} {e.GameCode} {e.Entry.Score} '{e.Entry.Name}' {e.Entry.Country} {e.SubmittedAt:yyyy-MM-ddTHH:mm:ssZ}");

    private static int Refuse(TextWriter output, string why)
    {
        output.WriteLine("zindle-services: " + why);
        return 2;
    }
}
