namespace Zindle.Engine.Hosting;

/// <summary>
/// Sees each frame's seconds and input as the engine takes them, and may replace them: a recorder keeps them, a
/// replay's player hands back what was recorded. Called on the game's thread; must not allocate on a steady frame.
/// </summary>
public interface IFrameTap
{
    /// <summary>The seconds this frame lasts.</summary>
    /// <param name="hostSeconds">What the host measured (or 1/60 s headless).</param>
    double FrameSeconds(double hostSeconds);

    /// <summary>This frame's touch, back key and whether a modal overlay holds the input, once the host's events are read.</summary>
    void FrameInput(ref Touch? touch, ref bool back, ref bool captured);

    /// <summary>After each physics step and its contacts.</summary>
    void AfterPhysicsStep(IPhysicsStep physics);
}
