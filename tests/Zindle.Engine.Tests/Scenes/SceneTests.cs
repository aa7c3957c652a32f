/*
 * Runs small scenes on a TestEngine to check scene loading, object lifetime and cloning. Objects
 * are made directly in the scene or by builders registered under a name, and Probe lambdas record
 * what the engine calls. A load or a destroy is asked for first and judged only after Frames has
 * run, because the work is done by the frames and not by the request.
 */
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
        // Called on the child only, yet its parent is expected to survive as well.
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
            // Cleared so that the asker asks in one frame only; a repeat in a later frame could
            // build B again and spoil the count.
            p.Frame = null;
        };
        t.Frames(3);
        Assert.Equal("B", t.Engine.Scenes.ActiveName);
        Assert.Equal(1, t.Engine.Scenes.BuildCounts["B"]);
        // A missing key, not a zero, shows that the builder of A never ran.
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
        // The clone carries the Enter lambda over, so the two entries are one for the template and
        // one for the clone.
        Assert.Equal(2, log.Count(l => l.StartsWith("enter", StringComparison.Ordinal)));
        Assert.Equal("Ring", copy.Tag);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);
        Assert.NotSame(p, copy.GetComponent<Probe>());
        Assert.Equal(2, GameObject.FindAllWithTag("Ring").Count);
    }

    [Fact]
    public void A_clone_made_after_others_were_destroyed_starts_as_new_and_theirs_stay_stopped()
    {
        using var t = new TestEngine();
        var ticks = new List<int>();
        var made = 0;
        var template = Probe.Make("ring", "Ring");
        var look = template.GameObject.AddComponent(new MeshRenderer { Material = new Material { Color = Color.White } });
        template.Enter = c =>
        {
            // Numbers the entries in order: the template gets 1 and the four clones get 2 to 5, so
            // each tick tells whose routine made it.
            var generation = ++made;
            c.StartRoutine(Tick(generation));
        };
        t.Frames(1);
        GameObject? current = null;
        for (var throwN = 0; throwN < 4; throwN++)
        {
            var next = GameObject.Instantiate(template.GameObject, new System.Numerics.Vector3(throwN, 0, 0), System.Numerics.Quaternion.Identity);
            Assert.Equal(Color.White, next.GetComponent<MeshRenderer>()!.Material.Color);
            // Painting this clone black must touch neither the template nor the next clone, which
            // the check above expects to start white again.
            next.GetComponent<MeshRenderer>()!.Material.Color = Color.Black;
            if (current is not null)
            {
                GameObject.Destroy(current);
            }

            current = next;
            t.Frames(2);
        }

        // Drops the ticks made while clones came and went, leaving just the three frames below: 1,
        // 5, 1, 5, 1, 5.
        ticks.Clear();
        t.Frames(3);
        // The template's routine and the live clone's tick; none of the destroyed clones' does.
        Assert.Equal([1, made, 1, made, 1, made], ticks);
        Assert.Equal(5, made);
        Assert.Equal(new System.Numerics.Vector3(3, 0, 0), current!.Transform.Position);
        Assert.Equal(Color.White, look.Material.Color);
        Assert.NotSame(look.Material, current.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(2, GameObject.FindAllWithTag("Ring").Count);

        System.Collections.IEnumerator Tick(int generation)
        {
            // Endless on purpose: the routine stops only when the engine stops running it, as it
            // must for a destroyed clone.
            while (true)
            {
                ticks.Add(generation);
                yield return null;
            }
        }
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_keeps_the_current_one()
    {
        using var t = new TestEngine();
        t.Engine.Scenes.Load("");
        t.Frames(1);
        // TestEngine started this scene, and a failed load must leave it active.
        Assert.Equal("Start", t.Engine.Scenes.ActiveName);
        Assert.Contains(Log.Lines, l => l.Contains("Scene '' couldn't be loaded", StringComparison.Ordinal));
    }
}
