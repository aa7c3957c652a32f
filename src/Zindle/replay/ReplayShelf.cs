using Zindle.Game;

namespace Zindle.Replay;

/// <summary>
/// The replays kept in the data folder: the last level's, and the best level of each mode. Each is written whole by a
/// thread of its own, through a temporary file, a flush and a rename, so a crash never leaves half a replay; the frame
/// never waits for the disk.
/// </summary>
public sealed class ReplayShelf(string dataDir)
{
    public const string FolderName = "replays";
    public const string LastName = "last" + ReplayFormat.Extension;

    private readonly object gate = new();
    private Thread? writer;

    public string Folder { get; } = Path.Combine(dataDir, FolderName);

    /// <summary>The last level that ended, and its file's bytes (sent with a submission).</summary>
    public LevelReplay? Last { get; private set; }

    public byte[]? LastBytes { get; private set; }

    /// <summary>Levels kept since the start.</summary>
    public int Kept { get; private set; }

    /// <summary>The file of a mode's best level.</summary>
    public string BestPath(GameModel.GAME_MODE mode) => Path.Combine(Folder, "best-" + ModeName(mode) + ReplayFormat.Extension);

    public static string ModeName(GameModel.GAME_MODE mode) => mode switch
    {
        GameModel.GAME_MODE.TIME_MODE => "time",
        GameModel.GAME_MODE.TARGET_MODE => "target",
        _ => "classic",
    };

    public string LastPath => Path.Combine(Folder, LastName);

    public void Keep(LevelReplay replay)
    {
        var bytes = ReplayFormat.Write(replay);
        Last = replay;
        LastBytes = bytes;
        Kept++;
        var previous = writer;
        var mode = replay.Start.Mode;
        var score = replay.FinalScore;
        var next = new Thread(() =>
        {
            previous?.Join();
            Save(bytes, mode, score);
        })
        { IsBackground = true, Name = "replay writer" };
        lock (gate)
        {
            writer = next;
        }

        next.Start();
    }

    /// <summary>Waits for the replays handed over to be on disk (quitting calls this).</summary>
    public void Flush()
    {
        Thread? w;
        lock (gate)
        {
            w = writer;
        }

        w?.Join();
    }

    private void Save(byte[] bytes, GameModel.GAME_MODE mode, int score)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            WriteWhole(LastPath, bytes);
            var best = BestPath(mode);
            if (!(ReplayFormat.ScoreOf(best) >= score))
            {
                WriteWhole(best, bytes);
            }
        }
        catch (Exception e)
        {
            // Whatever went wrong, the writer's thread ends quietly: a replay not kept must never end the game.
            Log.Warn("Replay: not written: " + e.Message);
        }
    }

    private static void WriteWhole(string path, byte[] bytes)
    {
        var temp = path + ".tmp-" + Environment.ProcessId;
        using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            f.Write(bytes);
            f.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }
}
