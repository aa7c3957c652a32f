using System.Numerics;

namespace Zindle.Engine.Scenes;

/// <summary>A named, tagged object of the current scene, with children and components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];
    private readonly SceneGraph? graph;
    private bool active = true;

    /// <summary>Makes an object in the current scene.</summary>
    public GameObject(string name, string tag = Untagged)
        : this(name, tag, GameEngine.CurrentOrNull?.Scenes)
    {
    }

    internal GameObject(string name, string tag, SceneGraph? graph)
    {
        Name = name;
        Tag = tag;
        Transform = new Transform(this);
        this.graph = graph;
        graph?.Add(this);
    }

    public const string Untagged = "Untagged";

    public string Name { get; set; }

    public string Tag { get; set; }

    public Transform Transform { get; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The engine of the scene this object was made in.</summary>
    internal GameEngine Engine => graph?.Engine ?? throw new InvalidOperationException($"{Name} was made with no engine running");

    public bool ActiveSelf => active;

    public bool ActiveInHierarchy => active && (Parent?.ActiveInHierarchy ?? true);

    public bool IsDestroyed { get; internal set; }

    /// <summary>Survives scene loads (set on the root of a hierarchy).</summary>
    public bool KeptAlive { get; internal set; }

    /// <summary>Made by <see cref="Instantiate"/> or cloned by it: once destroyed, it may be made again as a later clone.</summary>
    internal bool Poolable { get; private set; }

    public void SetActive(bool value) => active = value;

    public void SetParent(GameObject? parent)
    {
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        component.OnCreate();
        if (component is Controller c)
        {
            graph?.AddController(c);
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public List<T> GetComponents<T>() where T : class => components.OfType<T>().ToList();

    /// <summary>This object's components of that type, then its children's, depth first.</summary>
    public List<T> GetComponentsInChildren<T>() where T : class
    {
        var found = new List<T>();
        Collect(this, found);
        return found;

        static void Collect(GameObject o, List<T> into)
        {
            into.AddRange(o.components.OfType<T>());
            foreach (var ch in o.children)
            {
                Collect(ch, into);
            }
        }
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var all = GetComponentsInChildren<T>();
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>The first active object of the current scene with that name.</summary>
    public static GameObject? Find(string name) => GameEngine.Current.Scenes.Find(o => o.Name == name);

    /// <summary>The first active object of the current scene with that tag.</summary>
    public static GameObject? FindWithTag(string tag) => GameEngine.Current.Scenes.FindWithTag(tag);

    public static List<GameObject> FindAllWithTag(string tag) => GameEngine.Current.Scenes.FindAll(o => o.Tag == tag);

    /// <summary>Clones an object and its children; components are copied field by field.</summary>
    /// <remarks>
    /// An object with no children is made from a destroyed one of the same make when there is one, with every field
    /// set as a clone's would be, so an object cloned and destroyed again and again makes no garbage.
    /// </remarks>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation)
    {
        original.Poolable = true;
        var copy = original.graph?.TakePooled(original) is { } pooled ? Refill(pooled, original) : CloneTree(original, null);
        copy.Poolable = true;
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    private static GameObject CloneTree(GameObject original, GameObject? parent)
    {
        var copy = new GameObject(original.Name, original.Tag, original.graph) { active = original.active };
        copy.SetParent(parent);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        foreach (var c in original.components)
        {
            copy.AddComponent(c.CloneFor(copy));
        }

        foreach (var ch in original.children)
        {
            CloneTree(ch, copy);
        }

        return copy;
    }

    /// <summary>A destroyed object of the original's make, made again as a clone of it.</summary>
    private static GameObject Refill(GameObject o, GameObject original)
    {
        o.Name = original.Name;
        o.Tag = original.Tag;
        o.active = original.active;
        o.IsDestroyed = false;
        o.KeptAlive = false;
        o.Transform.LocalPosition = original.Transform.LocalPosition;
        o.Transform.LocalRotation = original.Transform.LocalRotation;
        o.Transform.LocalScale = original.Transform.LocalScale;
        o.graph!.Add(o);
        for (var i = 0; i < o.components.Count; i++)
        {
            var c = o.components[i];
            c.CopyFrom(original.components[i]);
            c.OnCreate();
            if (c is Controller controller)
            {
                o.graph.AddController(controller);
            }
        }

        return o;
    }

    /// <summary>Whether a destroyed object can be made again as a clone of the original: no children, the same components.</summary>
    internal static bool SameMake(GameObject pooled, GameObject original)
    {
        if (pooled.children.Count != 0 || original.children.Count != 0 || pooled.components.Count != original.components.Count)
        {
            return false;
        }

        for (var i = 0; i < pooled.components.Count; i++)
        {
            if (pooled.components[i].GetType() != original.components[i].GetType())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Destroys the object and its children at the end of the frame; it stops taking part at once.</summary>
    public static void Destroy(GameObject target) => GameEngine.Current.Scenes.Destroy(target);

    /// <summary>Keeps the object (and its hierarchy) alive across scene loads.</summary>
    public static void KeepAlive(GameObject target)
    {
        var root = target;
        while (root.Parent is { } p)
        {
            root = p;
        }

        root.KeptAlive = true;
    }

    public override string ToString() => $"{Name} [{Tag}]";
}
