/*
 * Draws a frame in a fixed order: opaque meshes, then sprites, then transparent meshes. Draw sorts
 * the renderers into lists that are reused from frame to frame, and sets the culling, blending and
 * depth state each group relies on. Models are built on demand, cached by shape and size, and
 * share one shader, which therefore has to be loaded before the first model is made. Positions and
 * rotations are mirrored in x on their way to raylib.
 */
using System.Numerics;
using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// Draws the 3D scene: every mesh renderer and sprite, seen by the main camera, under one soft light. Glass is drawn
/// last, farthest first, without writing depth, so what stands behind it shows through. On a software rasteriser the
/// light is worked out per vertex.
/// </summary>
internal sealed class RaylibScene(RaylibTextures textures, bool vertexLit)
{
    /// <summary>
    /// Renderers of the same kind and size share a model, and each distinct size keeps its own
    /// until Unload. A shared model holds no look of its own, so the drawing methods set its
    /// texture before each draw.
    /// </summary>
    private readonly Dictionary<(MeshKind, Vector3), R.Model> models = [];
    /// <summary>
    /// The distance is squared, which sorts the same without a square root: 3 and 4 become 9 and
    /// 16.
    /// </summary>
    private readonly List<(MeshRenderer Mesh, float Distance)> opaque = [];
    private readonly List<(MeshRenderer Mesh, float Distance)> transparent = [];
    private readonly List<SpriteRenderer> sprites = [];
    private R.Shader shader;
    private int locOffset;
    private int locScale;
    private int locView;
    private int locUnlit;
    private int locShine;
    private R.Texture2D white;

    public void Draw(SceneRenderers renderers, ScreenView view)
    {
        var cam = Camera.Main;
        if (cam is null)
        {
            return;
        }

        // Comes before any uniform is set and before ModelFor, which copies the shader into each
        // new model.
        EnsureShader();
        var eye = cam.Transform.Position;
        var projection = new ScreenProjection(cam, view.WindowWidth, view.WindowHeight, view.Drawn);
        // The eye is mirrored like the meshes, so that the shader compares positions in the same
        // space.
        R.Raylib.SetShaderValue(shader, locView, RaylibConvert.Mirror(eye), R.ShaderUniformDataType.Vec3);
        R.Raylib.BeginMode3D(projection.View3D);
        if (!view.FillsWindow)
        {
            // The camera sees the game's screen; the window around it shows the same scene carried on.
            var (l, r, b, t) = projection.Frustum;
            R.Rlgl.MatrixMode(R.MatrixMode.Projection);
            R.Rlgl.LoadIdentity();
            if (projection.Orthographic)
            {
                R.Rlgl.Ortho(l, r, b, t, ScreenProjection.Near, ScreenProjection.Far);
            }
            else
            {
                R.Rlgl.Frustum(l, r, b, t, ScreenProjection.Near, ScreenProjection.Far);
            }

            // Back to the model-view matrix, or later matrix calls would change the projection
            // just loaded.
            R.Rlgl.MatrixMode(R.MatrixMode.ModelView);
        }

        Collect(renderers, eye);
        DrawOpaque();
        // DrawOpaque leaves culling as its last mesh needed it, so it is set here whatever that
        // was. It stays off for the glass too.
        R.Rlgl.DisableBackfaceCulling();
        foreach (var s in sprites)
        {
            DrawSprite(s);
        }

        // Glass shows both its near and its far side.
        R.Rlgl.DisableDepthMask();
        foreach (var (m, _) in transparent)
        {
            DrawMesh(m);
        }

        // The depth mask also governs clearing: left off, the next clear would not reset the depth
        // buffer.
        R.Rlgl.EnableDepthMask();
        R.Rlgl.EnableBackfaceCulling();
        R.Raylib.EndMode3D();
    }

    /// <summary>
    /// Distances are measured to the transform's position, not counting the mesh's offset or its
    /// extent.
    /// </summary>
    private void Collect(SceneRenderers renderers, Vector3 eye)
    {
        opaque.Clear();
        transparent.Clear();
        sprites.Clear();
        foreach (var comp in renderers.Items)
        {
            if (comp is MeshRenderer m)
            {
                (m.Transparent ? transparent : opaque).Add((m, Vector3.DistanceSquared(m.Transform.Position, eye)));
            }
            else if (comp is SpriteRenderer s)
            {
                sprites.Add(s);
            }
        }

        opaque.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        // Blending mixes with what is already drawn, so the farthest glass has to come first.
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
    }

    /// <summary>
    /// Nearest first, so that the depth test turns away what lies behind before it is shaded, each solid drawn only
    /// from outside, and unblended where nothing of it is see-through: on a software rasteriser each of these saves
    /// a large share of the frame.
    /// </summary>
    private void DrawOpaque()
    {
        foreach (var (m, _) in opaque)
        {
            // A plane is a single sheet: it is seen from both sides.
            if (m.Kind == MeshKind.Plane)
            {
                R.Rlgl.DisableBackfaceCulling();
            }
            else
            {
                R.Rlgl.EnableBackfaceCulling();
            }

            var solid = textures.IsSolid(m.Material);
            if (solid)
            {
                R.Rlgl.DisableColorBlend();
            }

            DrawMesh(m);
            // Blending goes back on at once, since a later mesh, a sprite or the glass may need
            // it.
            if (solid)
            {
                R.Rlgl.EnableColorBlend();
            }
        }
    }

    /// <summary>
    /// Loads the shader on the first draw; an id of 0 means it is not loaded yet. Uniform locations
    /// are looked up once here and belong to this shader only.
    /// </summary>
    private void EnsureShader()
    {
        if (shader.Id != 0)
        {
            return;
        }

        shader = vertexLit
            ? R.Raylib.LoadShaderFromMemory(RaylibShading.VertexLitVertex, RaylibShading.VertexLitFragment)
            : R.Raylib.LoadShaderFromMemory(RaylibShading.Vertex, RaylibShading.Fragment);
        locOffset = R.Raylib.GetShaderLocation(shader, "texOffset");
        locScale = R.Raylib.GetShaderLocation(shader, "texScale");
        locView = R.Raylib.GetShaderLocation(shader, "viewPos");
        locUnlit = R.Raylib.GetShaderLocation(shader, "unlit");
        locShine = R.Raylib.GetShaderLocation(shader, "shine");
    }

    private unsafe void DrawMesh(MeshRenderer m)
    {
        var model = ModelFor(m.Kind, m.Size);
        var mat = m.Material;
        R.Raylib.SetMaterialTexture(ref model.Materials[0], R.MaterialMapIndex.Albedo, mat.MainTexture is { } t ? textures.Get(t) : DefaultWhite());
        R.Raylib.SetShaderValue(shader, locOffset, mat.TextureOffset, R.ShaderUniformDataType.Vec2);
        R.Raylib.SetShaderValue(shader, locScale, mat.TextureScale, R.ShaderUniformDataType.Vec2);
        R.Raylib.SetShaderValue(shader, locUnlit, m.Unlit ? 1f : 0f, R.ShaderUniformDataType.Float);
        R.Raylib.SetShaderValue(shader, locShine, m.Transparent ? 0.9f : 0.12f, R.ShaderUniformDataType.Float);
        // The offset is applied first, in the mesh's own frame, so it scales and turns with the
        // transform: an offset of 1 up, at scale 2 and height 5, lands at height 7.
        var world = Matrix4x4.CreateTranslation(m.Offset) * m.Transform.WorldMatrix;
        Matrix4x4.Decompose(world, out var scale, out var rotation, out var position);
        // Only rotation and position are mirrored; the scale is the same on both sides.
        var (axis, angle) = AxisAngle(RaylibConvert.Mirror(rotation));
        R.Raylib.DrawModelEx(model, RaylibConvert.Mirror(position), axis, angle, scale, mat.Color.ToRaylib());
    }

    private unsafe void DrawSprite(SpriteRenderer s)
    {
        if (s.Sprite is not { } tex)
        {
            return;
        }

        // Pixels become world units: a texture 64 wide at 32 pixels per unit gives a quad 2 wide.
        // The picture's height lies along z, as the plane is built flat; y does not shape it and
        // stays 1, so that equal sprites share a model.
        var size = new Vector3(tex.Width / s.PixelsPerUnit, 1, tex.Height / s.PixelsPerUnit);
        var model = ModelFor(MeshKind.Plane, size);
        R.Raylib.SetMaterialTexture(ref model.Materials[0], R.MaterialMapIndex.Albedo, textures.Get(tex));
        R.Raylib.SetShaderValue(shader, locOffset, Vector2.Zero, R.ShaderUniformDataType.Vec2);
        R.Raylib.SetShaderValue(shader, locScale, Vector2.One, R.ShaderUniformDataType.Vec2);
        R.Raylib.SetShaderValue(shader, locUnlit, 1f, R.ShaderUniformDataType.Float);
        // The plane faces +y; stand it up to face the camera along -z.
        var rotation = s.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        var (axis, angle) = AxisAngle(RaylibConvert.Mirror(rotation));
        var scale = s.Transform.LocalScale;
        // The sprite's vertical scale goes to z, because scaling happens before the plane is stood
        // up.
        R.Raylib.DrawModelEx(model, RaylibConvert.Mirror(s.Transform.Position), axis, angle, new Vector3(scale.X, 1, scale.Y), s.Color.ToRaylib());
    }

    /// <summary>
    /// Turns a unit quaternion into the axis and degrees raylib takes. W is the cosine of half the
    /// angle: 0.7071 gives 45 degrees, doubled to 90, and the vector part divided by the sine, also
    /// 0.7071, is the unit axis. The clamp keeps a W rounded just past 1 from making Acos return
    /// NaN.
    /// </summary>
    private static (Vector3 Axis, float Degrees) AxisAngle(Quaternion q)
    {
        var angle = 2 * MathF.Acos(Math.Clamp(q.W, -1, 1));
        var s = MathF.Sqrt(Math.Max(0, 1 - (q.W * q.W)));
        // Near no rotation the sine is almost 0 and dividing by it would be meaningless; any axis
        // serves there, so a fixed one is used.
        var axis = s < 1e-5f ? Vector3.UnitY : new Vector3(q.X / s, q.Y / s, q.Z / s);
        return (axis, angle * 180f / MathF.PI);
    }

    /// <summary>
    /// Bound for materials without a texture, so that a shared model does not keep the one set for
    /// its previous user. Made once; the image in main memory is freed after the upload.
    /// </summary>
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

    private unsafe R.Model ModelFor(MeshKind kind, Vector3 size)
    {
        if (models.TryGetValue((kind, size), out var model))
        {
            return model;
        }

        // X is the radius of cylinders, cones, spheres and a torus's ring, and Y the height, or
        // the torus's tube radius. MeshBounds works out its boxes from the same reading of Size,
        // so a change of shape here needs one there.
        var mesh = kind switch
        {
            MeshKind.Box => R.Raylib.GenMeshCube(size.X, size.Y, size.Z),
            MeshKind.Cylinder => RaylibMeshes.Cylinder(size.X, size.Y),
            MeshKind.Cone => RaylibMeshes.Cone(size.X, size.Y),
            MeshKind.Sphere => R.Raylib.GenMeshSphere(size.X, 24, 24),
            MeshKind.Torus => RaylibMeshes.Torus(size.X, size.Y),
            _ => R.Raylib.GenMeshPlane(size.X, size.Z, 1, 1),
        };
        model = R.Raylib.LoadModelFromMesh(mesh);
        model.Materials[0].Shader = shader;
        models[(kind, size)] = model;
        return model;
    }

    public void Unload()
    {
        // UnloadModel leaves a material's shader alone, so the shared shader is released once,
        // after the models.
        foreach (var m in models.Values)
        {
            R.Raylib.UnloadModel(m);
        }

        models.Clear();
        if (shader.Id != 0)
        {
            R.Raylib.UnloadShader(shader);
        }
    }
}
