namespace Zindle.Engine.PlayerInput;

/// <summary>What the on-screen keyboard takes for one field, and the short line that tells the player so.</summary>
/// <param name="Accepts">Whether the whole text, as it would stand after a keystroke, may stand.</param>
/// <param name="Hint">Shown beside the field while the keyboard is open.</param>
public sealed record TextRule(Func<string, bool> Accepts, string Hint);
