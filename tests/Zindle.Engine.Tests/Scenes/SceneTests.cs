namespace Zindle.Engine.Tests;

public class SceneTests
{
    [Fact]
    public void Kept_alive_objects_survive_a_load_and_the_others_are_destroyed()
    {
        using var t = new TestEngine();
        t.Engine.Scenes.Register("Next", () => Probe.Make("fresh"));
        var kept = Probe.Make("kept");
        var child = new GameObject("child");
        child.SetParent(kept.GameObject);
        GameObject.KeepAlive(child);
        var gone = Probe.Make("gone");
        t.Frames(1);
        t.Engine.Scenes.Load("Next");
        t.Frames(2);
        Assert.NotNull(GameObject.Find("kept"));
        Assert.NotNull(GameObject.Find("child"));
        Assert.NotNull(GameObject.Find("fresh"));
        Assert.Null(GameObject.Find("gone"));
        Assert.True(gone.GameObject.IsDestroyed);
    }

    [Fact]
    public void Two_loads_asked_in_one_frame_build_only_the_last_once()
    {
        using var t = new TestEngine();
        t.Engine.Scenes.Register("A", () => Probe.Make("a"));
        t.Engine.Scenes.Register("B", () => Probe.Make("b"));
        var p = Probe.Make("asker");
        p.Frame = _ =>
        {
            t.Engine.Scenes.Load("A");
            t.Engine.Scenes.Load("B");
            p.Frame = null;
        };
        t.Frames(3);
        Assert.Equal("B", t.Engine.Scenes.ActiveName);
        Assert.Equal(1, t.Engine.Scenes.BuildCounts["B"]);
        Assert.False(t.Engine.Scenes.BuildCounts.ContainsKey("A"));
    }

    [Fact]
    public void Entry_runs_once_before_the_first_step_and_a_clone_gets_its_own()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var p = Probe.Make("original", "Ring");
        p.Enter = c => log.Add("enter " + c.GameObject.Name + c.GetHashCode());
        p.Frame = c => log.Add("frame");
        t.Frames(1);
        var copy = GameObject.Instantiate(p.GameObject, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        t.Frames(1);
        Assert.Equal(2, log.Count(l => l.StartsWith("enter", StringComparison.Ordinal)));
        Assert.Equal("Ring", copy.Tag);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);
        Assert.NotSame(p, copy.GetComponent<Probe>());
        Assert.Equal(2, GameObject.FindAllWithTag("Ring").Count);
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_keeps_the_current_one()
    {
        using var t = new TestEngine();
        t.Engine.Scenes.Load("");
        t.Frames(1);
        Assert.Equal("Start", t.Engine.Scenes.ActiveName);
        Assert.Contains(Log.Lines, l => l.Contains("Scene '' couldn't be loaded", StringComparison.Ordinal));
    }
}
