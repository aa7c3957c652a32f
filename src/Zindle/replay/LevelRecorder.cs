using Zindle.Game;

namespace Zindle.Replay;

/// <summary>
/// Records every level from its play scene's build to its end banner: the start, each frame's seconds and input, each
/// physics step's hash, each run of the closed-ad handlers (what the advertisements shown did to the level); a level that ends is handed to the shelf. A level left for the menu or started again is dropped.
/// </summary>
public sealed class LevelRecorder(GameEngine engine, ReplayShelf shelf) : ILevelTap, IClosedAdTap
{
    private readonly FrameLog log = new();
    private LevelStart start;
    private double seconds;
    private bool recording;

    public bool Recording => recording;

    /// <summary>Off while the menu's attract mode plays: its levels are not the player's.</summary>
    public bool Keeping { get; set; } = true;

    public int LevelLoading()
    {
        var seed = engine.Random.Next();
        start = LevelStart.Take(seed, engine.Clock);
        log.Clear();
        recording = true;
        return seed;
    }

    public double FrameSeconds(double hostSeconds)
    {
        // The state the last level ended in stands until this one's first frame has set it up.
        if (recording && log.FrameCount > 0)
        {
            if (engine.Scenes.ActiveName != SceneNames.GamePlay)
            {
                // No longer on: the play scene has gone.
                recording = false;
            }
            else if (GameModel.IsLevelEnd(GameModel._GameState))
            {
                Finish();
            }
        }

        seconds = hostSeconds;
        return hostSeconds;
    }

    public void FrameInput(ref Touch? touch, ref bool back, ref bool captured)
    {
        if (recording)
        {
            log.AddFrame(new ReplayFrame(seconds, touch, back, captured));
        }
    }

    public void AfterPhysicsStep(IPhysicsStep physics)
    {
        if (recording)
        {
            log.AddStep(physics.StateHash());
        }
    }

    public bool Replaying => false;

    public void HandlersRunning(ClosedAdPoint point)
    {
        // Before the level's first frame nothing of it can wait for an advertisement.
        if (recording && log.FrameCount > 0)
        {
            log.AddAdClose(new ReplayAdClose(log.FrameCount - 1, point));
        }
    }

    public bool RunNow(ClosedAdPoint point) => false;

    private void Finish()
    {
        recording = false;
        if (!Keeping)
        {
            return;
        }

        if (log.Overflowed)
        {
            Log.Warn("Replay: the level was too long to keep");
            return;
        }

        shelf.Keep(new LevelReplay
        {
            GameVersion = GameVersion.Text,
            Start = start,
            Frames = log.Frames(),
            StepHashes = log.Hashes(),
            AdCloses = log.AdCloses(),
            FinalScore = GameModel._mScore,
            EndState = GameModel._GameState,
        });
    }
}
