namespace Zindle.Engine.Hosting;

/// <summary>
/// Work that pays off once in a process however many engines it starts (a warm-up of code the JIT compiles): not game
/// state, so a new start does not put it back.
/// </summary>
public static class OncePerProcess
{
    private static readonly HashSet<string> Done = [];

    /// <summary>Runs the action the first time this name is asked for in the process; on the caller's thread.</summary>
    public static void Run(string name, Action action)
    {
        lock (Done)
        {
            if (!Done.Add(name))
            {
                return;
            }
        }

        action();
    }
}
