using System.Numerics;
using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// Conversions to raylib. The game's world has +x to the player's right while looking along +z; raylib's
/// right-handed view would show +x on the left, so the renderer mirrors x.
/// </summary>
internal static class RaylibConvert
{
    public static R.Color ToRaylib(this Color c) =>
        new((byte)Math.Clamp(c.R * 255f, 0, 255), (byte)Math.Clamp(c.G * 255f, 0, 255), (byte)Math.Clamp(c.B * 255f, 0, 255), (byte)Math.Clamp(c.A * 255f, 0, 255));

    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public static Quaternion Mirror(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    public static R.Rectangle ToRaylib(this Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
