namespace Zindle.Engine.Scenes;

/// <summary>A piece of a scene object: data, behaviour or both.</summary>
public abstract class Component
{
    private GameObject? owner;

    /// <summary>The object this component is part of.</summary>
    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public string Tag => GameObject.Tag;

    internal void Attach(GameObject target) => owner = target;

    /// <summary>Called at once when the component is added or cloned, before any other hook.</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Called when the owning object is destroyed (scene change or explicit destroy).</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>Makes the copy that a clone of the owning object carries; fields are copied shallowly.</summary>
    internal Component CloneFor(GameObject target)
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = target;
        copy.ResetAfterClone();
        return copy;
    }

    /// <summary>Drops engine state that must not be shared between an original and its clone.</summary>
    protected internal virtual void ResetAfterClone()
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
