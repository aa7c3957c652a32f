namespace Zindle.Replay;

/// <summary>Where the ad service runs the screens' closed-ad handlers: inside a request (ads switched off), or at its frame step after an exit was reported.</summary>
public enum ClosedAdPoint : byte
{
    InRequest = 1,
    FrameStep = 2,
}
