using Zindle.Game;

namespace Zindle.Replay;

/// <summary>
/// Plays a recorded level: as its play scene is built it puts the game's state, the clock and the seed back as they
/// were, then hands each frame the recorded seconds and input, and checks each physics step's hash against the record.
/// It stands in for the ad networks too: the closed-ad handlers run where the recorded level ran them, and nowhere else.
/// </summary>
public sealed class ReplayPlayer(GameEngine engine, LevelReplay replay) : ILevelTap, IClosedAdTap
{
    private int frame;
    private int adClose;
    private int step;
    private int? firstDifferent;
    private bool begun;
    private bool playing;

    public LevelReplay Replay => replay;

    /// <summary>Set once the level has ended, the recording has run out, or the level was left.</summary>
    public ReplayOutcome? Outcome { get; private set; }

    /// <summary>In the window: the player pressed Escape.</summary>
    public bool LeaveRequested { get; private set; }

    /// <summary>The window's Escape leaves the replay; headless there is no one to press it.</summary>
    public bool EscapeLeaves { get; init; }

    public int LevelLoading()
    {
        if (begun)
        {
            // The recorded level never loads a second level: this replay has gone its own way.
            Finish(ended: false);
            return replay.Start.Seed;
        }

        begun = playing = true;
        var s = replay.Start;
        s.ApplyToGame();
        engine.Clock.Restore(s.ClockTime, s.FixedSteps, s.FrameCount);
        return s.Seed;
    }

    public double FrameSeconds(double hostSeconds)
    {
        if (!playing)
        {
            return hostSeconds;
        }

        if (frame > 0 && (engine.Scenes.ActiveName != SceneNames.GamePlay || Ended))
        {
            Finish(Ended);
            return hostSeconds;
        }

        if (frame == replay.Frames.Length)
        {
            Finish(ended: false);
            return hostSeconds;
        }

        return replay.Frames[frame].Seconds;
    }

    public void FrameInput(ref Touch? touch, ref bool back, ref bool captured)
    {
        if (EscapeLeaves && back)
        {
            LeaveRequested = true;
        }

        if (!playing)
        {
            touch = null;
            back = false;
            return;
        }

        var f = replay.Frames[frame++];
        touch = f.Touch;
        back = f.Back;
        captured = f.Captured;
    }

    public void AfterPhysicsStep(IPhysicsStep physics)
    {
        if (!playing)
        {
            return;
        }

        if (firstDifferent is null && (step >= replay.StepHashes.Length || physics.StateHash() != replay.StepHashes[step]))
        {
            firstDifferent = step;
        }

        step++;
    }

    public bool Replaying => true;

    public void HandlersRunning(ClosedAdPoint point)
    {
    }

    public bool RunNow(ClosedAdPoint point)
    {
        if (!playing || adClose == replay.AdCloses.Length || replay.AdCloses[adClose] != new ReplayAdClose(frame - 1, point))
        {
            return false;
        }

        adClose++;
        return true;
    }

    private static bool Ended => GameModel.IsLevelEnd(GameModel._GameState);

    private void Finish(bool ended)
    {
        if (Outcome is not null)
        {
            return;
        }

        playing = false;
        Outcome = new ReplayOutcome(GameModel._mScore, ended, step, firstDifferent, adClose);
    }
}
