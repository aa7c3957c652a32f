using Zindle.Benchmarks;

string name = args.Length > 0 ? args[0] : "";
switch (name)
{
    case "playability":
        PlayabilityBenchmark.Run(args.Skip(1).ToArray());
        break;
    case "frame":
        FrameBenchmark.Run(args.Skip(1).ToArray());
        break;
    default:
        Console.WriteLine("usage: Zindle.Benchmarks <benchmark>");
        Console.WriteLine("  playability   ringing windows, ringing share, cost and determinism of the ring throw");
        Console.WriteLine("  frame [N]     frames a second, bytes allocated a frame and collections over N frames (1000), start screen and a level in play");
        break;
}
