using System.Numerics;
using R = Raylib_cs;

namespace Zindle.Engine;

/// <summary>Draws the 3D scene: every mesh renderer, seen by the main camera.</summary>
internal sealed class RaylibScene(RaylibTextures textures)
{
    private readonly Dictionary<(MeshKind, Vector3), R.Model> models = [];
    private readonly List<MeshRenderer> transparent = [];

    public void Draw(GameEngine engine)
    {
        Camera? cam = null;
        foreach (var o in engine.Scenes.Objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<Camera>() is { } c)
            {
                cam = c;
                break;
            }
        }

        if (cam is null)
        {
            return;
        }

        var eye = cam.Transform.Position;
        var rot = cam.Transform.Rotation;
        var camera = new R.Camera3D
        {
            Position = RaylibConvert.Mirror(eye),
            Target = RaylibConvert.Mirror(eye + Vector3.Transform(Vector3.UnitZ, rot)),
            Up = RaylibConvert.Mirror(Vector3.Transform(Vector3.UnitY, rot)),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2 : cam.FieldOfView,
            Projection = cam.Orthographic ? R.CameraProjection.Orthographic : R.CameraProjection.Perspective,
        };
        R.Raylib.BeginMode3D(camera);
        transparent.Clear();
        foreach (var o in engine.Scenes.Objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var comp in o.Components)
            {
                if (comp is MeshRenderer m)
                {
                    if (m.Transparent)
                    {
                        transparent.Add(m);
                    }
                    else
                    {
                        DrawMesh(m);
                    }
                }
            }
        }

        // Glass is drawn last, farthest first, so what stands behind it shows through.
        transparent.Sort((a, b) => Vector3.DistanceSquared(b.Transform.Position, eye).CompareTo(Vector3.DistanceSquared(a.Transform.Position, eye)));
        foreach (var m in transparent)
        {
            DrawMesh(m);
        }

        R.Raylib.EndMode3D();
    }

    private unsafe void DrawMesh(MeshRenderer m)
    {
        var model = ModelFor(m.Kind, m.Size);
        var tex = m.Material.MainTexture is { } t ? textures.Get(t) : default;
        R.Raylib.SetMaterialTexture(ref model.Materials[0], R.MaterialMapIndex.Albedo, m.Material.MainTexture is null ? DefaultWhite() : tex);
        var world = Matrix4x4.CreateTranslation(m.Offset) * m.Transform.WorldMatrix;
        Matrix4x4.Decompose(world, out var scale, out var rotation, out var position);
        var q = RaylibConvert.Mirror(rotation);
        var angle = 2 * MathF.Acos(Math.Clamp(q.W, -1, 1));
        var s = MathF.Sqrt(Math.Max(0, 1 - (q.W * q.W)));
        var axis = s < 1e-5f ? Vector3.UnitY : new Vector3(q.X / s, q.Y / s, q.Z / s);
        R.Raylib.DrawModelEx(model, RaylibConvert.Mirror(position), axis, angle * 180f / MathF.PI, scale, m.Material.Color.ToRaylib());
    }

    private R.Texture2D white;

    private R.Texture2D DefaultWhite()
    {
        if (white.Id == 0)
        {
            var img = R.Raylib.GenImageColor(2, 2, R.Color.White);
            white = R.Raylib.LoadTextureFromImage(img);
            R.Raylib.UnloadImage(img);
        }

        return white;
    }

    private R.Model ModelFor(MeshKind kind, Vector3 size)
    {
        if (models.TryGetValue((kind, size), out var model))
        {
            return model;
        }

        var mesh = kind switch
        {
            MeshKind.Box => R.Raylib.GenMeshCube(size.X, size.Y, size.Z),
            MeshKind.Cylinder => R.Raylib.GenMeshCylinder(size.X, size.Y, 32),
            MeshKind.Cone => R.Raylib.GenMeshCone(size.X, size.Y, 32),
            MeshKind.Sphere => R.Raylib.GenMeshSphere(size.X, 24, 24),
            MeshKind.Torus => R.Raylib.GenMeshTorus(size.Y / size.X * 2, size.X * 2, 32, 12),
            _ => R.Raylib.GenMeshPlane(size.X, size.Z, 1, 1),
        };
        model = R.Raylib.LoadModelFromMesh(mesh);
        models[(kind, size)] = model;
        return model;
    }

    public void Unload()
    {
        foreach (var m in models.Values)
        {
            R.Raylib.UnloadModel(m);
        }

        models.Clear();
    }
}
