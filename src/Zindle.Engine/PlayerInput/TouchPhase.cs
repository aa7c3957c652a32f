/*
 * Stage of a touch, chosen by InputState once per touched frame.
 */
namespace Zindle.Engine.PlayerInput;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    /// <summary>
    /// Like Ended, becomes no touch at the next physics step with nothing queued.
    /// </summary>
    Canceled,
}
