namespace Zindle.Replay;

/// <summary>
/// Sees the ad service run the screens' closed-ad handlers (a level's recorder notes the frame), or decides when they
/// run (a replay's player, which stands in for the networks and the service's own state: nothing is asked of them).
/// Called on the game's thread; must not allocate on a steady frame.
/// </summary>
public interface IClosedAdTap
{
    /// <summary>True while a replay decides when the handlers run.</summary>
    bool Replaying { get; }

    /// <summary>The handlers registered are about to run, at that point of this frame.</summary>
    void HandlersRunning(ClosedAdPoint point);

    /// <summary>Whether the recorded level ran its handlers at that point of this frame (each recorded run answers once).</summary>
    bool RunNow(ClosedAdPoint point);
}
