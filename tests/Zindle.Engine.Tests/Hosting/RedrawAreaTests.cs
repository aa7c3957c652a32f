/*
 * Builds a small scene in the constructor (camera, ground box, far backdrop, ring and label), then
 * has each test alter one thing and check the rectangle that must be drawn again. Changed()
 * gathers the renderers and compares them with what the signature saw at the call before, so each
 * call also sets the baseline for the next. The constructor uses up the first two calls, which
 * give the whole window and then nothing, so a test's own call shows its alteration alone.
 * Expected places come from WindowPoint, which does the projection without the engine.
 */
using System.Numerics;
using Xunit;

namespace Zindle.Engine.Tests.Hosting;

/// <summary>
/// The part of a software-GL window drawn again: all that can show something new, and on the play scene's layout (a
/// ground box in front of a far drifting backdrop) no more than the rows above the ground's far edge.
/// </summary>
public sealed class RedrawAreaTests : IDisposable
{
    private const float Width = 480;
    private const float Height = 800;
    private static readonly Vector3 Eye = new(0, 2.9f, 14);
    private const float FieldOfView = 37;
    private const float GroundFarZ = 78;

    private readonly TestEngine test = new();
    private readonly FrameSignature signature = new(new RaylibTextures(), new RaylibText());
    private readonly SceneRenderers renderers = new();
    private readonly MeshRenderer backdrop;
    private readonly MeshRenderer ring;
    private string label = "";

    public RedrawAreaTests()
    {
        var camera = new GameObject("Camera");
        camera.Transform.Position = Eye;
        camera.AddComponent(new Camera { FieldOfView = FieldOfView });
        // The box is 80 deep, so a centre at z 78 - 40 = 38 puts its far edge at GroundFarZ; its
        // top lies at y 0, where the tests take the horizon.
        Mesh("Ground", MeshKind.Box, new Vector3(60, 1, 80), new Vector3(0, -0.5f, GroundFarZ - 40));
        backdrop = Mesh("Backdrop", MeshKind.Box, new Vector3(260, 90, 0.5f), new Vector3(0, 25, 150));
        ring = Mesh("Ring", MeshKind.Torus, new Vector3(0.5f, 0.08f, 0), new Vector3(0, 0.5f, 30));
        Probe.Make("Hud").Draw = _ => Gui.Label(new Rect(200, 600, 20, 30), label);
        test.Frames(1);
        Assert.Equal(new Rect(0, 0, Width, Height), Changed());
        Assert.Equal(0, Changed().Width);
    }

    [Fact]
    public void A_drifting_backdrop_is_drawn_again_down_to_the_grounds_far_edge_and_no_further()
    {
        backdrop.Material.TextureOffset = new Vector2(0.002f, 0);

        var area = Changed();

        var horizon = WindowRow(new Vector3(0, 0, GroundFarZ));
        Assert.Equal(new Rect(0, 0, Width, area.Height), area);
        // The far edge projects to about row 454: -2.9 / 64 / 0.335 is -0.135, and 1.135 * 400 is
        // 454. Ending above it would leave stale backdrop on the window.
        Assert.InRange(area.Bottom, horizon, horizon + 3);
    }

    [Fact]
    public void A_ring_moving_over_the_ground_marks_where_it_was_and_where_it_is_now()
    {
        var from = WindowPoint(ring.Transform.Position);
        ring.Transform.Position += new Vector3(0.5f, 0.1f, 0);
        var to = WindowPoint(ring.Transform.Position);

        var area = Changed();

        Assert.True(area.Contains(from) && area.Contains(to), $"{area} holds {from} and {to}");
        Assert.True(area.Width < Width / 2 && area.Top > WindowRow(new Vector3(0, 0, GroundFarZ)), $"{area} is the ring's alone");
    }

    [Fact]
    public void A_label_that_changes_marks_its_glyphs_beyond_its_rectangle()
    {
        label = "a line far wider than its box";
        // The Hud reads the label's text only when it draws, so a frame must run before the
        // signature can see the new one.
        test.Frames(1);

        var area = Changed();

        Assert.True(area.Left < 200 && area.Right > 300 && area.Top <= 600 && area.Bottom >= 616, $"{area}");
        Assert.True(area.Height < 60, $"{area} is the label's alone");
    }

    public void Dispose() => test.Dispose();

    private Rect Changed()
    {
        renderers.Gather(test.Engine);
        return signature.Changed(test.Engine, renderers, test.Engine.View);
    }

    private MeshRenderer Mesh(string name, MeshKind kind, Vector3 size, Vector3 at)
    {
        var o = new GameObject(name);
        o.Transform.Position = at;
        return o.AddComponent(new MeshRenderer { Kind = kind, Size = size });
    }

    /// <summary>Where a point of the world lands on the window, seen from the level camera.</summary>
    private static Vector2 WindowPoint(Vector3 p)
    {
        var d = p - Eye;
        // FieldOfView is the whole vertical angle in degrees; dividing by 360 instead of 180 also
        // halves it, so 37 gives the tangent of 18.5 degrees.
        var t = MathF.Tan(FieldOfView * MathF.PI / 360);
        return new Vector2((1 + (d.X / d.Z / t / (Width / Height))) * Width / 2, (1 - (d.Y / d.Z / t)) * Height / 2);
    }

    private static float WindowRow(Vector3 p) => WindowPoint(p).Y;
}
