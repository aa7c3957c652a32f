/*
 * Moves coroutine bodies forward until each yields something to wait for. Start runs a body at
 * once to its first wait; from then on the two Resume passes advance whichever live routines are
 * due. Stop and StopAll only set IsFinished, which Advance and Resume test, and the next pass
 * drops the routine from the live list. The lists and the reused snapshot have no locks, so calls
 * belong on one thread.
 */
using System.Collections;

namespace Zindle.Engine.Timing;

/// <summary>Steps the routines of all controllers: waits for seconds, one frame, the end of the frame or a request.</summary>
public sealed class RoutineRunner(ClockState clock)
{
    private readonly List<Routine> live = [];
    private Routine[] snapshot = new Routine[32];

    public int Count => live.Count;

    internal Routine Start(Controller owner, IEnumerator body, string? name)
    {
        var r = new Routine(owner, body, name);
        owner.Routines.Add(r);
        live.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Controller owner, string name)
    {
        foreach (var r in owner.Routines)
        {
            if (r.Name == name)
            {
                r.IsFinished = true;
            }
        }
    }

    internal void StopAll(Controller owner)
    {
        foreach (var r in owner.Routines)
        {
            r.IsFinished = true;
        }
    }

    /// <summary>Resumes routines waiting for a frame, for seconds or for a request.</summary>
    internal void ResumeFrame() => Resume(endOfFrame: false);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        var n = live.Count;
        if (snapshot.Length < n)
        {
            snapshot = new Routine[n * 2];
        }

        // A body may call Start while it is advanced, which adds to live, so the loop walks a
        // copy. The newcomer has already run to its first wait and is next looked at in the
        // following pass.
        live.CopyTo(snapshot);
        for (var i = 0; i < n; i++)
        {
            var r = snapshot[i];
            if (!r.IsFinished && !r.Owner.GameObject.IsDestroyed && Due(r, endOfFrame))
            {
                Advance(r);
            }
        }

        Array.Clear(snapshot, 0, n);
        live.RemoveAll(static r => r.IsFinished || r.Owner.GameObject.IsDestroyed);
        foreach (var r in live)
        {
            r.Owner.Routines.RemoveAll(static x => x.IsFinished);
        }
    }

    /// <summary>
    /// The order of the cases matters: the second holds back everything but WaitEndOfFrame in the
    /// end-of-frame pass. The last makes null, or a value of another type, wait for the next frame
    /// pass.
    /// </summary>
    private bool Due(Routine r, bool endOfFrame) => r.Waiting switch
    {
        WaitEndOfFrame => endOfFrame,
        _ when endOfFrame => false,
        // The tolerance keeps sums of 1/60 s frames from missing a wait by a rounding error.
        WaitSeconds => clock.Time + 1e-9 >= r.ResumeAt,
        HttpRequest req => req.IsDone,
        _ => true,
    };

    private void Advance(Routine r)
    {
        while (!r.IsFinished)
        {
            var top = r.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine {r.Name ?? "(unnamed)"} of {r.Owner.GetType().Name}: {e}");
                r.IsFinished = true;
                return;
            }

            // The body may have stopped itself during MoveNext; what it yielded is then dropped.
            if (r.IsFinished)
            {
                return;
            }

            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsFinished = true;
                    return;
                }

                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                // The nested body starts at once, and when it ends the loop pops it and goes on
                // with its caller, with no frame between.
                r.Stack.Push(nested);
                continue;
            }

            r.Waiting = yielded;
            if (yielded is WaitSeconds w)
            {
                r.ResumeAt = clock.Time + w.Seconds;
            }

            return;
        }
    }
}
