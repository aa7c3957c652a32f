namespace Zindle.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "frame";
        switch (which)
        {
            case "frame":
                FrameBenchmark.Run(args.Skip(1).ToArray());
                return 0;
            case "services":
                ServiceBenchmark.Run(args.Skip(1).ToArray());
                return 0;
            case "services-flood":
                ServiceBenchmark.FloodFromHere(args.Skip(1).ToArray());
                return 0;
            case "services-kill":
                ServiceKillBenchmark.Run(args.Skip(1).ToArray());
                return 0;
            case "attack":
                AttackBenchmark.Run(args.Skip(1).ToArray());
                return 0;
            case "attack-hold":
                AttackBenchmark.Hold(args.Skip(1).ToArray());
                return 0;
            case "prefs-kill":
                PrefsKillProbe.Run(args.Skip(1).ToArray());
                return 0;
            case "swaps":
                SwapBenchmark.Run(args.Skip(1).ToArray());
                return 0;
            case "window-storm":
                WindowStormProbe.Run(args.Skip(1).ToArray());
                return 0;
            case "mutation":
                MutationProbe.Run(args.Skip(1).ToArray());
                return 0;
            case "aimed":
                Log.Echo = false;
                AimedSetReport.Print(10000, 2000, Zindle.ThrowLab.DrawnPlayfield.FromLevel());
                return 0;
            case "physics-cost":
                CostProfileReport.Run(args.Skip(1).ToArray());
                return 0;
            case "verify":
                VerifyBenchmark.RunAsync(args.Skip(1).ToArray()).GetAwaiter().GetResult();
                return 0;
            case "bot":
                BotBenchmark.Run(args.Skip(1).ToArray());
                return 0;
            case "replay-fuzz":
                ReplayFuzzProbe.Run(args.Skip(1).ToArray());
                return 0;
            case "playability":
                PlayabilityBenchmark.Run(args.Skip(1).ToArray());
                return 0;
            default:
                Console.Error.WriteLine($"unknown benchmark '{which}'; known: verify [LEVELS [MUTATED]] (the service's verifier: CPU seconds a level of each mode, verifications a second, mutated replays through it), replay-fuzz [N [PLAYED]] (mutated replays through the parser, those parsed played), bot [LEVELS] (the bot's rings per throw in each mode, CPU seconds to play and to verify a level), frame (frames per second, allocation), playability (ringing windows, cost, determinism of the throw), aimed (the aimed set alone: rings, rest, depth into the drawn glass, cap and table, the glass guard, cost), physics-cost (where an aimed throw's physics time goes), services (requests per second and latency of the leaderboard), services-kill (the services killed under submitters, over and over), attack (the services under 20,000 idle and trickling connections), mutation (mutated inputs through the parsers), prefs-kill (a prefs writer killed mid-write, over and over), window-storm (the window under a storm of X input), swaps (the window's frames seen from outside: start-up and a level thrown at)");
                return 2;
        }
    }
}
