namespace Zindle.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "frame";
        switch (which)
        {
            case "frame":
                FrameBenchmark.Run();
                return 0;
            default:
                Console.Error.WriteLine($"unknown benchmark '{which}'; known: frame");
                return 2;
        }
    }
}
