using System.Collections;

namespace Zindle.Engine.Scenes;

/// <summary>A component with behaviour: the engine calls its hooks in the frame order.</summary>
public abstract class Controller : Component
{
    internal bool Entered;
    [PerInstance]
    internal List<Routine> Routines = [];

    /// <summary>Once, when the scene is loaded or the object is made, before its first step.</summary>
    protected internal virtual void OnEnter()
    {
    }

    /// <summary>Every frame.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Every fixed physics step (0.02 s).</summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    /// <summary>Each time the GUI is drawn; GUI calls made here are recorded at this controller's depth.</summary>
    protected internal virtual void OnDraw()
    {
    }

    /// <summary>When the object's body begins touching another body.</summary>
    /// <param name="otherTag">The tag of the other body's object.</param>
    protected internal virtual void OnContact(string otherTag)
    {
    }

    protected internal override void ResetAfterClone() => Entered = false;

    internal override void TakeOwnState() => Routines = [];

    internal override void RefillOwnState(Component original) => Routines.Clear();

    /// <summary>Starts a resumable routine; its first part runs at once, up to its first yield.</summary>
    /// <param name="body">Yields null (next frame), <see cref="WaitSeconds"/>, <see cref="WaitEndOfFrame"/>, an <see cref="HttpRequest"/> or another routine.</param>
    /// <param name="name">A name to stop it by.</param>
    public Routine StartRoutine(IEnumerator body, string? name = null) => GameObject.Engine.Routines.Start(this, body, name);

    /// <summary>Stops every routine of this controller started under that name.</summary>
    public void StopRoutine(string name) => GameObject.Engine.Routines.Stop(this, name);

    public void StopAllRoutines() => GameObject.Engine.Routines.StopAll(this);

    internal bool IsLive => !GameObject.IsDestroyed && GameObject.ActiveInHierarchy;
}
