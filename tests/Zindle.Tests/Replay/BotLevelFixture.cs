using Zindle.Replay;

namespace Zindle.Tests.Replay;

/// <summary>A time level played by the bot headless in a process of its own, and its replay, shared by a class's tests.</summary>
public sealed class BotLevelFixture : IDisposable
{
    public BotLevelFixture()
    {
        Directory.CreateDirectory(Dir);
        Bytes = File.ReadAllBytes(ReplayRun.BotLevel("time:30", 5, Path.Combine(Dir, "data")));
        Replay = ReplayFormat.Parse(Bytes);
    }

    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "zindle-replay-" + Guid.NewGuid().ToString("N"));

    public byte[] Bytes { get; }

    public LevelReplay Replay { get; }

    public void Dispose() => Directory.Delete(Dir, true);
}
