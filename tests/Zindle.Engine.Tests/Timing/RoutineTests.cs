using System.Collections;

namespace Zindle.Engine.Tests;

public class RoutineTests
{
    [Fact]
    public void A_wait_resumes_on_the_first_frame_at_or_after_its_time()
    {
        using var t = new TestEngine();
        long resumedAt = -1;
        var p = Probe.Make("p");
        p.Enter = c => c.StartRoutine(Wait(c, 0.5f, () => resumedAt = Clock.FrameCount));
        t.Frames(40);
        // Entered in frame 0 at t = 1/60; resumed at t >= 1/60 + 0.5, which is frame 30.
        Assert.Equal(30, resumedAt);
    }

    [Fact]
    public void A_routine_started_every_frame_whose_first_completion_cancels_its_name_runs_once_per_delay()
    {
        using var t = new TestEngine();
        var runs = new List<long>();
        var p = Probe.Make("p");
        p.Frame = c => c.StartRoutine(Step(c, runs), "step");
        t.Frames(250);
        // One run per second: the first to finish cancels every other of its name, including the one started
        // earlier in its own frame, so the next run counts from the frame after.
        Assert.Equal([60L, 121L, 182L, 243L], runs);
    }

    [Fact]
    public void The_first_part_of_a_routine_runs_at_once_and_routines_die_with_their_controller()
    {
        using var t = new TestEngine();
        var steps = 0;
        var p = Probe.Make("p");
        t.Frames(1);
        p.StartRoutine(Count(() => steps++));
        Assert.Equal(1, steps);
        t.Frames(3);
        Assert.Equal(4, steps);
        GameObject.Destroy(p.GameObject);
        t.Frames(5);
        Assert.Equal(4, steps);
    }

    private static IEnumerator Wait(Controller c, float seconds, Action done)
    {
        yield return new WaitSeconds(seconds);
        done();
    }

    private static IEnumerator Step(Controller c, List<long> runs)
    {
        yield return new WaitSeconds(1f);
        runs.Add(Clock.FrameCount);
        c.StopRoutine("step");
    }

    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
