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
        copy.TakeOwnState();
        copy.ResetAfterClone();
        // Made now, while cloning makes garbage anyway, for the pooled copies of later clones.
        FieldCopier.For(GetType());
        return copy;
    }

    /// <summary>Fills this component of a pooled object as <see cref="CloneFor"/> fills a clone of the original.</summary>
    internal void CopyFrom(Component original)
    {
        FieldCopier.For(GetType())(original, this);
        RefillOwnState(original);
        ResetAfterClone();
    }

    /// <summary>After a shallow clone: objects of its own (its fields marked <see cref="PerInstanceAttribute"/>) instead of the original's.</summary>
    internal virtual void TakeOwnState()
    {
    }

    /// <summary>After a pooled copy: its own objects (its fields marked <see cref="PerInstanceAttribute"/>) filled as the original's are.</summary>
    internal virtual void RefillOwnState(Component original)
    {
    }

    /// <summary>Drops engine state that must not be shared between an original and its clone.</summary>
    protected internal virtual void ResetAfterClone()
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
