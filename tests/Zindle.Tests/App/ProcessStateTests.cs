/*
 * Checks that ProcessState.Reset gives the game's static fields the values they have in a newly
 * started process. One test requires the list of fields that cannot be reset to be empty. The
 * other plays a level to its end, resets, and compares a dump of the fields with one printed by a
 * child process, both as field name and value text.
 */
using System.Diagnostics;
using Zindle.App;
using Zindle.FreshState;
using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Gameplay;

namespace Zindle.Tests.App;

/// <summary>A new start in the same process holds every static field of the game as a fresh process has it.</summary>
public sealed class ProcessStateTests
{
    [Fact]
    public void Every_static_field_of_the_game_can_be_put_back() =>
        Assert.True(ProcessState.Unresettable.Count == 0, "cannot be put back:\n" + string.Join("\n", ProcessState.Unresettable));

    [Fact]
    public void After_a_level_a_new_start_has_every_static_field_as_a_fresh_process_has_it()
    {
        // A ring and three misses end the level with changed static fields. The game is disposed
        // before the reset, so nothing of it is still running.
        using (var game = PlayLevel.Boot("classic"))
        {
            game.Ring(2);
            game.Miss();
            game.Miss();
            game.Miss();
            game.RunUntilScene(SceneNames.GameOver, 900);
            Assert.Equal(10, GameModel._mScore);
        }

        ProcessState.Reset();
        var now = StaticFields.Dump(typeof(Program).Assembly);
        var fresh = FreshProcess();

        // The union of the keys also reports a field found in only one dump: its missing value is
        // null, which differs from any text.
        var differ = fresh.Keys.Union(now.Keys)
            .Where(k => fresh.GetValueOrDefault(k) != now.GetValueOrDefault(k))
            .Select(k => $"{k}: a fresh process has {fresh.GetValueOrDefault(k) ?? "(no such field)"}, a new start {now.GetValueOrDefault(k) ?? "(no such field)"}")
            .ToList();
        Assert.True(differ.Count == 0, "not as at a fresh start:\n" + string.Join("\n", differ));
    }

    private static Dictionary<string, string> FreshProcess()
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zindle.FreshState.dll"));
        using var child = Process.Start(psi) ?? throw new InvalidOperationException("dotnet did not start");
        // Read to the end before waiting for the exit, since a child writing to a full pipe would
        // block and never end.
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(child.WaitForExit(30_000), "the fresh process did not end");
        Assert.Equal(0, child.ExitCode);
        // Split at the first tab only, so a value may contain tabs itself.
        return lines.Select(l => l.Split('\t', 2)).ToDictionary(p => p[0], p => p[1], StringComparer.Ordinal);
    }
}
