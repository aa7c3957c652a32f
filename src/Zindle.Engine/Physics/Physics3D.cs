using System.Numerics;

namespace Zindle.Engine.Physics;

/// <summary>The scene's physics settings, as game code sees them.</summary>
public static class Physics3D
{
    /// <summary>The scene gravity, units a second squared; zero when the scene has no physics.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsScene.Current?.World.Gravity ?? Vector3.Zero;
        set
        {
            if (PhysicsScene.Current is { } s)
            {
                s.World.Gravity = value;
            }
        }
    }
}
