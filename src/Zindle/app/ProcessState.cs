using System.Runtime.CompilerServices;

namespace Zindle.App;

/// <summary>
/// The game's process-wide state: every static field of the game, as its initializer sets it. A new start in the
/// same process (every test, every <see cref="ZindleApp.Create"/>) puts all of them back first.
/// </summary>
internal static class ProcessState
{
    // Taken when the game's assembly loads, before any of its code has run.
    private static readonly StartValues Start = StartValues.Capture(typeof(ProcessState).Assembly);

    /// <summary>Fields whose start cannot be put back (see <see cref="StartValues"/>).</summary>
    public static IReadOnlyList<string> Unresettable => Start.Unresettable;

#pragma warning disable CA2255 // The game is a program, not a library: its start values must be taken before anything else runs.
    [ModuleInitializer]
    internal static void TakeStartValues() => RuntimeHelpers.RunClassConstructor(typeof(ProcessState).TypeHandle);
#pragma warning restore CA2255

    /// <summary>Every static field of the game takes its start value again.</summary>
    public static void Reset() => Start.Restore();
}
