using System.Diagnostics;
using Zindle.Engine.Storage;

namespace Zindle.Benchmarks;

/// <summary>
/// Kills a process that writes prefs as fast as it can, at a random moment of its writes, over and over (a thousand
/// times by default): after every kill the file must load whole, with nothing set aside and no count gone back.
/// </summary>
public static class PrefsKillProbe
{
    public static void Run(string[] args)
    {
        var rounds = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 1000;
        var dir = Directory.CreateTempSubdirectory("zindle-kill-probe-").FullName;
        var file = Path.Combine(dir, "prefs.json");
        Log.Echo = false;
        var random = new Random(9);
        var (damaged, wentBack, torn, last) = (0, 0, 0, 0);
        var clock = Stopwatch.StartNew();
        try
        {
            for (var round = 0; round < rounds; round++)
            {
                using (var writer = StartWriter(file))
                {
                    // The writer never ends by itself: this waits a random moment into its writes.
                    writer.WaitForExit(random.Next(20, 150));
                    writer.Kill();
                    writer.WaitForExit();
                }

                Log.Clear();
                using var prefs = new PrefStore(file);
                damaged += Log.Lines.Any(l => l.Contains("Prefs:", StringComparison.Ordinal)) || Directory.GetFiles(dir, "prefs.json.damaged-*").Length > 0 ? 1 : 0;
                var count = prefs.GetInt("count");
                wentBack += count < last ? 1 : 0;
                var length = prefs.GetString("text").Length;
                torn += length == count % 5000 || length == (count + 1) % 5000 ? 0 : 1;
                last = Math.Max(last, count);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }

        Console.WriteLine($"prefs kill: {rounds} writers killed mid-write in {clock.Elapsed.TotalSeconds:F0} s; {last} writes kept in all");
        Console.WriteLine($"  files damaged or set aside: {damaged}; counts gone back: {wentBack}; torn states: {torn}");
    }

    private static Process StartWriter(string file)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zindle.PrefsWriter.dll"));
        psi.ArgumentList.Add(file);
        var p = Process.Start(psi)!;
        var ready = p.StandardOutput.ReadLine();
        if (ready != "ready On")
        {
            throw new InvalidOperationException($"the writer said \"{ready}\"");
        }

        return p;
    }
}
