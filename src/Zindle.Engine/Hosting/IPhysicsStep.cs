namespace Zindle.Engine.Hosting;

/// <summary>The physics world's place in the frame: stepped after the physics hooks, then its contacts handed out.</summary>
public interface IPhysicsStep
{
    /// <param name="dt">Seconds; always the fixed step.</param>
    void Step(float dt);

    /// <summary>Calls the contact hooks of both objects of each contact that began in the last step.</summary>
    void DispatchContacts();

    /// <summary>A hash of the exact state of every moving body; equal only for bit-identical worlds.</summary>
    ulong StateHash();
}
