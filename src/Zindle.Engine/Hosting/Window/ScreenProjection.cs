using System.Numerics;
using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// The main camera as raylib draws it (mirrored x, its near and far planes), and where a box of the scene lands on
/// the window: the rectangle it may touch, and the window rows it surely covers edge to edge.
/// </summary>
internal readonly struct ScreenProjection
{
    /// <summary>raylib's near and far planes, which the window's own frustum keeps too.</summary>
    internal const float Near = 0.01f;

    internal const float Far = 1000f;

    private readonly Matrix4x4 view;
    private readonly Matrix4x4 projection;
    private readonly Vector3 eye;
    private readonly float width;
    private readonly float height;

    /// <param name="drawn">Where the game's screen lies in the window: the camera's view fills it, and carries on beyond it to the window's edges.</param>
    public ScreenProjection(Camera cam, float width, float height, Rect drawn)
    {
        var position = cam.Transform.Position;
        var rotation = cam.Transform.Rotation;
        View3D = new R.Camera3D
        {
            Position = RaylibConvert.Mirror(position),
            Target = RaylibConvert.Mirror(position + Vector3.Transform(Vector3.UnitZ, rotation)),
            Up = RaylibConvert.Mirror(Vector3.Transform(Vector3.UnitY, rotation)),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2 : cam.FieldOfView,
            Projection = cam.Orthographic ? R.CameraProjection.Orthographic : R.CameraProjection.Perspective,
        };
        eye = position;
        this.width = width;
        this.height = height;
        view = Matrix4x4.CreateLookAt(View3D.Position, View3D.Target, View3D.Up);
        // The view's half height at the near plane (or the orthographic half height) spans half the drawn screen.
        var half = cam.Orthographic ? View3D.FovY / 2 : Near * MathF.Tan(View3D.FovY * MathF.PI / 360f);
        var unit = 2 * half / Math.Max(1f, drawn.Height);
        var cx = drawn.X + (drawn.Width / 2);
        var cy = drawn.Y + (drawn.Height / 2);
        Frustum = (-cx * unit, (width - cx) * unit, (cy - height) * unit, cy * unit);
        var (l, r, b, t) = Frustum;
        projection = cam.Orthographic
            ? Matrix4x4.CreateOrthographicOffCenter(l, r, b, t, Near, Far)
            : Matrix4x4.CreatePerspectiveOffCenter(l, r, b, t, Near, Far);
    }

    /// <summary>The window's view at the near plane: left, right, bottom, top (for an orthographic camera, in world units).</summary>
    public (float Left, float Right, float Bottom, float Top) Frustum { get; }

    public bool Orthographic => View3D.Projection == R.CameraProjection.Orthographic;

    /// <summary>The camera to hand to raylib.</summary>
    public R.Camera3D View3D { get; }

    public Rect Window => new(0, 0, width, height);

    /// <summary>
    /// The window rectangle that the box (local <paramref name="min"/> to <paramref name="max"/> under
    /// <paramref name="world"/>) may touch, a pixel wider all round, and its nearest distance from the eye along the
    /// view; the whole window when part of it lies behind the eye.
    /// </summary>
    public (Rect Area, float Nearest) Bounds(in Matrix4x4 world, Vector3 min, Vector3 max)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue, nearest = float.MaxValue;
        for (var i = 0; i < 8; i++)
        {
            var p = ToView(world, Corner(min, max, i));
            var depth = -p.Z;
            if (depth <= Near)
            {
                return (Window, Math.Max(0, depth));
            }

            var s = ToWindow(p);
            nearest = Math.Min(nearest, depth);
            (x0, y0, x1, y1) = (Math.Min(x0, s.X), Math.Min(y0, s.Y), Math.Max(x1, s.X), Math.Max(y1, s.Y));
        }

        return (new Rect(x0 - 1, y0 - 1, x1 - x0 + 2, y1 - y0 + 2), nearest);
    }

    /// <summary>
    /// The window rows that a solid box seen from outside covers from the left edge of the window to the right one, a
    /// pixel narrower at each end, and its farthest distance from the eye; none when it covers no such row or the
    /// eye is inside it.
    /// </summary>
    public (float Top, float Bottom, float Farthest)? CoveredRows(in Matrix4x4 world, Vector3 min, Vector3 max)
    {
        if (!Matrix4x4.Invert(world, out var toLocal))
        {
            return null;
        }

        var local = Vector3.Transform(eye, toLocal);
        if (local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y && local.Z >= min.Z && local.Z <= max.Z)
        {
            return null;
        }

        // The box cut by the near plane: its corners in front of the eye, and where its edges cross that plane.
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            corners[i] = ToView(world, Corner(min, max, i));
        }

        Span<Vector2> points = stackalloc Vector2[20];
        var n = 0;
        var farthest = 0f;
        for (var i = 0; i < 8; i++)
        {
            if (-corners[i].Z > Near)
            {
                points[n++] = ToWindow(corners[i]);
                farthest = Math.Max(farthest, -corners[i].Z);
            }

            // Each edge once: to the corners that differ from this one in a single axis, upwards.
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) != 0)
                {
                    continue;
                }

                var a = corners[i];
                var b = corners[i | bit];
                var da = -a.Z - Near;
                var db = -b.Z - Near;
                if ((da > 0) != (db > 0))
                {
                    points[n++] = ToWindow(Vector3.Lerp(a, b, da / (da - db)));
                    farthest = Math.Max(farthest, Near);
                }
            }
        }

        if (n < 3)
        {
            return null;
        }

        var hull = ConvexHull(points[..n], stackalloc Vector2[(2 * 20) + 1]);
        if (Span(hull, 0) is not { } left || Span(hull, width) is not { } right)
        {
            return null;
        }

        var top = Math.Max(left.Top, right.Top) + 1;
        var bottom = Math.Min(left.Bottom, right.Bottom) - 1;
        return top < bottom ? (top, bottom, farthest) : null;
    }

    private Vector3 ToView(in Matrix4x4 world, Vector3 local) =>
        Vector3.Transform(RaylibConvert.Mirror(Vector3.Transform(local, world)), view);

    private Vector2 ToWindow(Vector3 viewPoint)
    {
        var clip = Vector4.Transform(new Vector4(viewPoint, 1), projection);
        return new Vector2((clip.X / clip.W + 1) * 0.5f * width, (1 - (clip.Y / clip.W)) * 0.5f * height);
    }

    private static Vector3 Corner(Vector3 min, Vector3 max, int i) =>
        new((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);

    /// <summary>The rows the convex outline spans at window column <paramref name="x"/>, if it reaches that column.</summary>
    private static (float Top, float Bottom)? Span(ReadOnlySpan<Vector2> hull, float x)
    {
        float top = float.MaxValue, bottom = float.MinValue;
        for (var i = 0; i < hull.Length; i++)
        {
            var p = hull[i];
            var q = hull[(i + 1) % hull.Length];
            if ((p.X - x) * (q.X - x) > 0)
            {
                continue;
            }

            if (p.X == q.X)
            {
                (top, bottom) = (Math.Min(top, Math.Min(p.Y, q.Y)), Math.Max(bottom, Math.Max(p.Y, q.Y)));
                continue;
            }

            var y = p.Y + ((x - p.X) * (q.Y - p.Y) / (q.X - p.X));
            (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
        }

        return top <= bottom ? (top, bottom) : null;
    }

    /// <summary>Andrew's monotone chain into <paramref name="hull"/>; the hull's points in order.</summary>
    private static Span<Vector2> ConvexHull(Span<Vector2> points, Span<Vector2> hull)
    {
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var k = 0;
        for (var i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0)
            {
                k--;
            }

            hull[k++] = points[i];
        }

        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0)
            {
                k--;
            }

            hull[k++] = points[i];
        }

        return hull[..Math.Max(0, k - 1)];
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => ((a.X - o.X) * (b.Y - o.Y)) - ((a.Y - o.Y) * (b.X - o.X));
}
