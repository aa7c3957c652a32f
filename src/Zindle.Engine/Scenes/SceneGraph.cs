namespace Zindle.Engine.Scenes;

/// <summary>The objects of the scene on show, the scene builders by name, and the pending scene load.</summary>
public sealed class SceneGraph(GameEngine engine)
{
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private readonly List<GameObject> objects = [];
    private readonly List<Controller> controllers = [];
    private readonly List<Controller> pendingEntries = [];
    private readonly List<GameObject> pendingDestroy = [];

    // Destroyed clones kept to be made again as later clones of the same make (a ring thrown again and again).
    private readonly List<GameObject> pool = new(PoolSize);
    private Controller[] iteration = new Controller[64];
    private string? pendingLoad;

    /// <summary>The engine these objects live in.</summary>
    internal GameEngine Engine { get; } = engine;

    private const int PoolSize = 8;

    /// <summary>Name of the scene on show.</summary>
    public string ActiveName { get; private set; } = "";

    /// <summary>How many times each scene has been built, by name.</summary>
    public Dictionary<string, int> BuildCounts { get; } = new(StringComparer.Ordinal);

    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Registers the builder that makes a scene's objects when it is loaded by name.</summary>
    public void Register(string name, Action build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene load at the end of this frame; of several asks in one frame the last wins.</summary>
    public void Load(string name) => pendingLoad = name;

    internal void Add(GameObject o) => objects.Add(o);

    /// <summary>A destroyed object that can be made again as a clone of <paramref name="original"/>, taken out of the pool.</summary>
    internal GameObject? TakePooled(GameObject original)
    {
        for (var i = pool.Count - 1; i >= 0; i--)
        {
            var o = pool[i];
            if (GameObject.SameMake(o, original))
            {
                pool.RemoveAt(i);
                return o;
            }
        }

        return null;
    }

    internal void AddController(Controller c)
    {
        controllers.Add(c);
        pendingEntries.Add(c);
    }

    internal GameObject? Find(Func<GameObject, bool> match)
    {
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && match(o))
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>As <see cref="Find"/> by tag, with no delegate to make.</summary>
    internal GameObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag)
            {
                return o;
            }
        }

        return null;
    }

    internal List<GameObject> FindAll(Func<GameObject, bool> match) =>
        objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && match(o)).ToList();

    internal void Destroy(GameObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        target.IsDestroyed = true;
        pendingDestroy.Add(target);
        foreach (var child in target.Children)
        {
            Destroy(child);
        }
    }

    /// <summary>Builds a scene that is not loadable by name (the first scene).</summary>
    internal void BuildInitial(string name, Action build)
    {
        ActiveName = name;
        Count(name);
        build();
    }

    /// <summary>Runs the entry hook of every controller made since the last call, including those made by entries.</summary>
    internal void RunPendingEntries()
    {
        for (var i = 0; i < pendingEntries.Count; i++)
        {
            var c = pendingEntries[i];
            if (c.GameObject.IsDestroyed || c.Entered)
            {
                continue;
            }

            c.Entered = true;
            Guarded(c, static x => x.OnEnter());
        }

        pendingEntries.Clear();
    }

    /// <summary>Calls a hook on every live, entered controller, in creation order, over a snapshot of the list.</summary>
    internal void ForEachController(Action<Controller> hook)
    {
        var n = controllers.Count;
        if (iteration.Length < n)
        {
            iteration = new Controller[n * 2];
        }

        controllers.CopyTo(iteration);
        for (var i = 0; i < n; i++)
        {
            var c = iteration[i];
            if (c.Entered && c.IsLive)
            {
                Guarded(c, hook);
            }
        }

        Array.Clear(iteration, 0, n);
    }

    /// <summary>A failing hook is logged and the frame goes on, as on the phone.</summary>
    internal static void Guarded(Controller c, Action<Controller> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on {c.GameObject.Name}: {e}");
        }
    }

    internal void FlushDestroyed(RoutineRunner routines)
    {
        if (pendingDestroy.Count == 0)
        {
            return;
        }

        // Destroy hooks may destroy further objects; take them in the same pass.
        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            var o = pendingDestroy[i];
            // By index: a foreach over the list's interface would box its enumerator.
            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
            {
                var c = components[j];
                try
                {
                    c.OnDestroyed();
                }
                catch (Exception e)
                {
                    Log.Error($"{c.GetType().Name}.OnDestroyed: {e.Message}");
                }

                if (c is Controller ctl)
                {
                    routines.StopAll(ctl);
                }
            }
        }

        RemoveDestroyed();
    }

    // Every object in the pending list, and only those, is marked destroyed: the lists are compacted by that mark, with
    // no set or delegate to allocate.
    private void RemoveDestroyed()
    {
        foreach (var o in pendingDestroy)
        {
            if (o.Parent is { IsDestroyed: false } p)
            {
                o.SetParent(null);
            }

            if (o.Poolable && o.Parent is null && o.Children.Count == 0 && pool.Count < PoolSize)
            {
                pool.Add(o);
            }
        }

        pendingDestroy.Clear();
        Compact(objects, static o => o.IsDestroyed);
        Compact(controllers, static c => c.GameObject.IsDestroyed);
    }

    private static void Compact<T>(List<T> list, Func<T, bool> gone)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (!gone(list[i]))
            {
                list[kept++] = list[i];
            }
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>Applies the scene load asked for this frame, if any.</summary>
    /// <returns>True when a scene was loaded.</returns>
    internal bool ApplyPendingLoad(RoutineRunner routines)
    {
        if (pendingLoad is not { } name)
        {
            return false;
        }

        pendingLoad = null;
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' couldn't be loaded: no scene has that name");
            return false;
        }

        // The new scene's layouts are built for the window as it is now.
        Engine.View.TakeLayoutSize();
        foreach (var o in objects.ToList())
        {
            if (!KeptAliveRoot(o))
            {
                Destroy(o);
            }
        }

        FlushDestroyed(routines);
        ActiveName = name;
        Count(name);
        build();
        return true;
    }

    private static bool KeptAliveRoot(GameObject o)
    {
        var root = o;
        while (root.Parent is { } p)
        {
            root = p;
        }

        return root.KeptAlive;
    }

    private void Count(string name) => BuildCounts[name] = BuildCounts.GetValueOrDefault(name) + 1;
}
