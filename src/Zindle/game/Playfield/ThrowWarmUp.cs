namespace Zindle.Game.Playfield;

/// <summary>
/// Flies two throws in a playfield of its own while the first level of a process loads, so the physics' contact code
/// (new contacts, manifolds, islands, the solver with contacts) is compiled before a ring first touches the table,
/// and that moment does not wait for the JIT. On the game's thread: Jitter2 keeps pools that every world shares.
/// </summary>
public static class ThrowWarmUp
{
    public static void Run() => OncePerProcess.Run(nameof(ThrowWarmUp), static () =>
    {
        using var simulator = new ThrowSimulator();
        // One onto the middle bottle's neck and down onto the table, one beside it into the drift.
        simulator.Throw(0f, 13f, 10.6f, 0f);
        simulator.Throw(1.6f, 12f, 9.5f, 0.6f);
    });
}
