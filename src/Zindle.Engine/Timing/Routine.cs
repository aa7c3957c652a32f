using System.Collections;

namespace Zindle.Engine.Timing;

/// <summary>A resumable routine stepped by the engine on the main thread.</summary>
public sealed class Routine
{
    internal Routine(Controller owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
    }

    public Controller Owner { get; }

    public string? Name { get; }

    public bool IsFinished { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();

    /// <summary>What the routine waits for: null (next frame), a wait or a request.</summary>
    internal object? Waiting { get; set; }

    internal double ResumeAt { get; set; }
}
