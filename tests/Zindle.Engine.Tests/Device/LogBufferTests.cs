/*
 * Checks how the static Log shares its lines out among engines that run one after another in a
 * process. Log writes to the running engine's buffer, and each engine keeps its own in Logged,
 * readable even after it is disposed. Lines written while no engine runs wait for the next one to
 * start.
 */
using Zindle.Engine.Device;

namespace Zindle.Engine.Tests.Device;

/// <summary>Each engine keeps the log lines written while it ran; two engines of one process never share one.</summary>
public sealed class LogBufferTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zindle-logbuffer-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public async Task A_line_belongs_to_the_engine_running_when_it_is_written_and_a_start_ups_lines_to_the_engine_started()
    {
        Log.Echo = false;
        Log.Clear();
        Log.Info("first start-up");
        var first = NewEngine();
        Log.Info("first running");
        await Task.Run(() => Log.Warn("first, from another thread"));
        first.Dispose();
        Log.Info("second start-up");
        // With no engine running, Log.Lines still shows the first engine's lines followed by the
        // waiting one. Once the second engine starts, the waiting line is its first and the others
        // stay behind.
        Assert.Equal(["first start-up", "first running", "warning: first, from another thread", "second start-up"], Log.Lines);
        var second = NewEngine();
        Log.Error("second running");

        Assert.Equal(["first start-up", "first running", "warning: first, from another thread"], first.Logged.Lines);
        Assert.Equal(["second start-up", "error: second running"], second.Logged.Lines);
        Assert.Equal(second.Logged.Lines, Log.Lines);

        // Clearing reaches only the running engine's lines; the first engine's three remain.
        Log.Clear();
        Assert.Empty(second.Logged.Lines);
        Assert.Equal(3, first.Logged.Lines.Count);
        second.Dispose();
        Log.Info("after both");
        Log.Clear();
        Assert.Empty(Log.Lines);
        Assert.Equal(3, first.Logged.Lines.Count);
    }

    [Fact]
    public void An_engine_keeps_its_first_ten_thousand_lines()
    {
        Log.Echo = false;
        using var engine = NewEngine();
        // Drops whatever was logged while the engine started, so the count begins at zero.
        engine.Logged.Clear();
        for (var i = 0; i < LogBuffer.MaxKept + 5; i++)
        {
            Log.Info("line " + i);
        }

        Assert.Equal(LogBuffer.MaxKept, engine.Logged.Lines.Count);
        Assert.Equal("line 9999", engine.Logged.Lines[^1]);
    }

    private GameEngine NewEngine() =>
        new(new HeadlessHost(480, 800), new EngineOptions { DataDir = Path.Combine(dir, Guid.NewGuid().ToString("N")), ResourceRoot = dir, Seed = 1 });
}
