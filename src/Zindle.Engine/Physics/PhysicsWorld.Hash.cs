using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Zindle.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const ulong FnvOffset = 14695981039346656037UL;
    private const ulong FnvPrime = 1099511628211UL;

    /// <summary>
    /// A hash of every moving body's exact state (the bits of its place, turn, speeds and wakefulness, in the order the
    /// bodies were added): two worlds hash alike only when they are bit for bit the same.
    /// </summary>
    public ulong StateHash()
    {
        var h = FnvOffset;
        foreach (PhysicsBody body in _dynamicBodies)
        {
            RigidBody rigid = body.Body;
            h = Mix(h, (ulong)(uint)body.Id);
            h = Mix(h, rigid.Position);
            JQuaternion q = rigid.Orientation;
            h = Mix(h, Bits(q.X, q.Y));
            h = Mix(h, Bits(q.Z, q.W));
            h = Mix(h, rigid.Velocity);
            h = Mix(h, rigid.AngularVelocity);
            h = Mix(h, rigid.IsActive ? 1UL : 0UL);
        }

        return h;
    }

    private static ulong Bits(float a, float b) =>
        ((ulong)BitConverter.SingleToUInt32Bits(a) << 32) | BitConverter.SingleToUInt32Bits(b);

    private static ulong Mix(ulong h, JVector v) => Mix(Mix(h, Bits(v.X, v.Y)), BitConverter.SingleToUInt32Bits(v.Z));

    private static ulong Mix(ulong h, ulong value)
    {
        for (var i = 0; i < 8; i++)
        {
            h = (h ^ (value & 0xff)) * FnvPrime;
            value >>= 8;
        }

        return h;
    }
}
