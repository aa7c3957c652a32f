namespace Zindle.Engine.Physics;

/// <summary>Two bodies that began touching; A is the one added to the world first.</summary>
public readonly record struct ContactPair(PhysicsBody A, PhysicsBody B)
{
    /// <summary>The body of the pair that is not <paramref name="body"/>.</summary>
    public PhysicsBody Other(PhysicsBody body) => ReferenceEquals(body, A) ? B : A;
}
