/*
 * Runs the engine one frame at a time, feeding it a scripted swipe at one touch event a frame and
 * measuring what each frame costs. Prepare fills the script once the last one is used up and a
 * ring waits; Step pushes the next event, runs the frame and returns its record. Frame calls the
 * two in that order, while a caller that must keep planning out of its figures calls them itself.
 * The script and the index into it are the state they share.
 */
using System.Diagnostics;
using System.Numerics;
using Zindle.Engine;
using Zindle.Game;
using Zindle.Screens.Level;
using Zindle.ThrowLab;

namespace Zindle.Benchmarks;

/// <summary>Plays as a thumb would: when a ring waits, a middle-band swipe at the middle bottle over 12 frames.</summary>
internal sealed class Thrower(GameEngine engine)
{
    private readonly List<PointerEvent> script = [];
    private int next;

    public bool Frame(bool throws) => Frame(throws, out _);

    public bool Frame(bool throws, out FrameRecord frame)
    {
        var started = Prepare(throws);
        frame = Step();
        return started;
    }

    /// <summary>When a ring waits, works out the next swipe (this flies whole throws: it is not part of a frame).</summary>
    /// <returns>Whether a throw begins.</returns>
    public bool Prepare(bool throws)
    {
        // A swipe still being fed out must reach its Up event first, as Plan clears the script.
        if (throws && next >= script.Count && RingWaits())
        {
            Plan();
            return true;
        }

        return false;
    }

    /// <summary>The swipe's next touch, if any, and one frame.</summary>
    public FrameRecord Step()
    {
        if (next < script.Count)
        {
            engine.Input.Push(script[next++]);
        }

        var collected = GC.CollectionCount(0);
        var paused = GC.GetTotalPauseDuration();
        var usage = ThreadUsage.Now();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The clock starts last and is read first after the frame, so the other readings stay out
        // of its time.
        var start = Stopwatch.GetTimestamp();
        engine.RunFrame();
        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var used = ThreadUsage.Now() - usage;
        var pause = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
        return FrameRecord.Of(milliseconds, bytes, GC.CollectionCount(0) - collected, pause, used, engine.Timings);
    }

    private static bool RingWaits()
    {
        if (RingMovement._isRingThrown || CameraController.mIsCameraFocusOnRing || GameModel._GameState != GameModel.GameState.GameStatePlaying)
        {
            return false;
        }

        foreach (var o in GameEngine.Current.Scenes.Objects)
        {
            if (!o.IsDestroyed && o.GetComponent<RingMovement>() is { mIsTouchWorks: true })
            {
                return Camera.Main?.Transform.Position.Z == 14f;
            }
        }

        return false;
    }

    private void Plan()
    {
        script.Clear();
        next = 0;
        var sideways = RingingSwipe.For(2, GameModel._mAirResistance);
        var from = new Vector2(engine.Host.Width / 2f, engine.Host.Height * 0.85f);
        var to = from + new Vector2(sideways, -RingingSwipe.MiddleBandUp);
        script.Add(new PointerEvent(PointerEventKind.Down, from));
        // Down, eleven moves at 1/12 to 11/12 of the way, and Up at the end point make 13 events,
        // one a frame.
        for (var i = 1; i < 12; i++)
        {
            script.Add(new PointerEvent(PointerEventKind.Move, Vector2.Lerp(from, to, i / 12f)));
        }

        script.Add(new PointerEvent(PointerEventKind.Up, to));
    }
}
