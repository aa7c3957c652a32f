using System.Numerics;

namespace Zindle.Engine.Physics;

/// <summary>
/// Binds a scene object to a body of the scene's physics world: the body's <see cref="PhysicsBody.Owner"/> is the
/// object, a moving body carries the object's transform after every step, and the body leaves the world with the object.
/// </summary>
/// <remarks>
/// A body is either bound at once (<see cref="Bind"/>) or made on first use by <see cref="Factory"/>, at the object's
/// pose at that moment; a clone of the object makes its own body the same way. With <see cref="Recycle"/> a body the
/// object no longer needs is handed back rather than removed, so a factory can give it to the next clone.
/// </remarks>
public sealed class SceneBody : Component
{
    private PhysicsBody? body;
    private PhysicsScene? scene;

    /// <summary>Makes this object's body in the given scene's world; called once per object, before its first step.</summary>
    public Func<PhysicsScene, PhysicsBody>? Factory { get; set; }

    /// <summary>Takes back the body when the object is done with it, instead of its removal from the world.</summary>
    public Action<PhysicsBody>? Recycle { get; set; }

    /// <summary>The body, made now if it is not made yet; null when there is no physics scene or no factory.</summary>
    public PhysicsBody? Body
    {
        get
        {
            if (body is null && !GameObject.IsDestroyed)
            {
                Create();
            }

            return body;
        }
    }

    internal bool HasBody => body is not null;

    /// <summary>Takes an existing body of the scene's world as this object's body.</summary>
    public void Bind(PhysicsBody existing)
    {
        body = existing;
        body.Owner = GameObject;
    }

    protected internal override void OnCreate()
    {
        scene = GameObject.Engine.Physics as PhysicsScene;
        scene?.Add(this);
    }

    protected internal override void ResetAfterClone()
    {
        body = null;
        scene = null;
    }

    protected internal override void OnDestroyed() => Release();

    /// <summary>Takes the body out of the world; the object no longer takes part in the physics.</summary>
    internal void Release()
    {
        if (body is { } b && scene is { IsDisposed: false } s)
        {
            if (Recycle is { } recycle && !b.IsStatic)
            {
                recycle(b);
            }
            else
            {
                s.World.Remove(b);
            }
        }

        body = null;
        scene?.Forget(this);
        scene = null;
    }

    internal void EnsureBody()
    {
        if (body is null && !GameObject.IsDestroyed)
        {
            Create();
        }
    }

    /// <summary>After a step: the object stands where its moving body is.</summary>
    internal void SyncTransform()
    {
        if (body is { IsStatic: false, IsRemoved: false } b)
        {
            Transform.Position = b.Position;
            Transform.Rotation = b.Orientation;
        }
    }

    private void Create()
    {
        if (Factory is not { } make || scene is not { IsDisposed: false } s)
        {
            return;
        }

        var made = make(s);
        made.Owner = GameObject;
        if (!made.IsStatic)
        {
            made.Position = Transform.Position;
            made.Orientation = Transform.Rotation == default ? Quaternion.Identity : Transform.Rotation;
        }

        body = made;
    }
}
