namespace Zindle.Engine.Physics;

/// <summary>
/// The physics world of the scene that carries this component: the engine steps it at the fixed step and hands every
/// contact that began in a step to the contact hooks of both objects, each with the other one's tag.
/// </summary>
/// <remarks>Adding it makes it the engine's physics; it ends with its object (at the next scene load).</remarks>
public sealed class PhysicsScene : Component, IPhysicsStep
{
    private readonly List<SceneBody> bodies = [];
    private SceneBody[] snapshot = new SceneBody[16];

    /// <param name="substeps">Substeps of each 0.02 s step.</param>
    public PhysicsScene(int substeps) => World = new PhysicsWorld(substeps);

    public PhysicsScene()
        : this(4)
    {
    }

    public PhysicsWorld World { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>The physics of the running engine's scene, if it has one.</summary>
    public static PhysicsScene? Current => GameEngine.CurrentOrNull?.Physics as PhysicsScene;

    protected internal override void OnCreate() => GameObject.Engine.Physics = this;

    protected internal override void OnDestroyed()
    {
        foreach (var b in bodies.ToArray())
        {
            b.Release();
        }

        if (ReferenceEquals(GameObject.Engine.Physics, this))
        {
            GameObject.Engine.Physics = null;
        }

        IsDisposed = true;
        World.Dispose();
    }

    internal void Add(SceneBody b) => bodies.Add(b);

    internal void Forget(SceneBody b) => bodies.Remove(b);

    public ulong StateHash() => World.StateHash();

    public void Step(float dt)
    {
        var n = TakeSnapshot();
        for (var i = 0; i < n; i++)
        {
            var b = snapshot[i];
            if (b.GameObject.IsDestroyed)
            {
                // A destroyed object leaves the world at once, not at the end of the frame.
                b.Release();
            }
            else
            {
                b.EnsureBody();
            }
        }

        World.Step(dt);
        n = TakeSnapshot();
        for (var i = 0; i < n; i++)
        {
            snapshot[i].SyncTransform();
        }

        Array.Clear(snapshot, 0, n);
    }

    public void DispatchContacts()
    {
        var began = World.BeganContacts;
        for (var i = 0; i < began.Count; i++)
        {
            var pair = began[i];
            Deliver(pair.A, pair.B);
            Deliver(pair.B, pair.A);
        }
    }

    /// <summary>The tag a body shows to the bodies it touches: its object's tag, or its own when it has no object.</summary>
    public static string TagOf(PhysicsBody body) => body.Owner is GameObject o ? o.Tag : body.Tag;

    private static void Deliver(PhysicsBody to, PhysicsBody from)
    {
        if (to.Owner is not GameObject o || o.IsDestroyed || !o.ActiveInHierarchy)
        {
            return;
        }

        var tag = TagOf(from);
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Controller { Entered: true } c)
            {
                try
                {
                    c.OnContact(tag);
                }
                catch (Exception e)
                {
                    Log.Error($"{c.GetType().Name}.OnContact on {o.Name}: {e}");
                }
            }
        }
    }

    private int TakeSnapshot()
    {
        var n = bodies.Count;
        if (snapshot.Length < n)
        {
            snapshot = new SceneBody[n * 2];
        }

        bodies.CopyTo(snapshot);
        return n;
    }
}
