using System.Numerics;
using Zindle.Engine.ImmediateGui;

namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// What a frame shows: the window's size, the camera, every drawn mesh and sprite with its pose and look, and the GUI
/// output; and, against the frame recorded before it, the part of the window that can differ. A thing that changed
/// marks where it was and where it is now, less the window rows that a still solid box nearer the eye covers edge to
/// edge (a far backdrop that drifts shows only above the ground in front of it).
/// </summary>
internal sealed class FrameSignature(RaylibTextures textures, RaylibText text)
{
    private readonly List<DrawCommand> lastGui = [];
    private readonly List<int> lastVersions = [];
    private List<SceneItem> last = [];
    private List<SceneItem> current = [];
    private List<Place> lastPlaces = [];
    private List<Place> currentPlaces = [];
    private (int Width, int Height, int From, Rect Drawn) lastLayout;
    private bool known;

    /// <summary>
    /// Records this frame and tells what part of the window differs from the last one recorded: none (no width), some,
    /// or all of it.
    /// </summary>
    /// <param name="cover">The GUI command that hides the whole window, or −1: the scene and what was drawn before it are not seen.</param>
    public Rect Changed(GameEngine engine, SceneRenderers renderers, ScreenView screen, int cover = -1)
    {
        int width = screen.WindowWidth, height = screen.WindowHeight;
        var window = new Rect(0, 0, width, height);
        current.Clear();
        currentPlaces.Clear();
        ScreenProjection view = default;
        if (cover < 0 && Camera.Main is { } cam)
        {
            view = new ScreenProjection(cam, width, height, screen.Drawn);
            current.Add(new SceneItem(cam, cam.Transform.WorldMatrix, null, 0, Vector2.Zero, Vector2.Zero, cam.Background,
                new Vector3(cam.FieldOfView, cam.OrthographicSize, cam.Orthographic ? 1 : 0), Vector3.Zero, 0));
            currentPlaces.Add(new Place(window, 0, null));
            Collect(renderers, view);
        }

        var gui = engine.Gui.Output;
        var from = Math.Max(cover, 0);
        var layout = (width, height, from, screen.Drawn);
        Rect changed = default;
        if (!known || lastLayout != layout || !SameItems(gui.Count - from) || (current.Count > 0 && !current[0].Equals(last[0]))
            || (cover >= 0 && !screen.FillsWindow && !gui[cover].Equals(lastGui[0])))
        {
            // A new background of the screen is seen beside it too.
            changed = window;
        }
        else
        {
            for (var i = 1; i < current.Count; i++)
            {
                if (!current[i].Equals(last[i]))
                {
                    var moved = RectMath.Union(lastPlaces[i].Area, currentPlaces[i].Area);
                    changed = RectMath.Union(changed, Uncovered(moved, Math.Min(lastPlaces[i].Nearest, currentPlaces[i].Nearest), i, view));
                }
            }

            for (var i = 0; i < lastGui.Count; i++)
            {
                // A texture whose pixels were set anew is the same object with a new version.
                var d = gui[from + i];
                if (!d.Equals(lastGui[i]) || (d.Texture?.Version ?? 0) != lastVersions[i])
                {
                    var extent = RectMath.Union(GuiExtent.Of(lastGui[i], text), GuiExtent.Of(d, text));
                    changed = RectMath.Union(changed, screen.IsIdentity ? extent : Padded(screen.ToWindow(extent)));
                }
            }
        }

        (last, current) = (current, last);
        (lastPlaces, currentPlaces) = (currentPlaces, lastPlaces);
        lastGui.Clear();
        lastVersions.Clear();
        for (var i = from; i < gui.Count; i++)
        {
            lastGui.Add(gui[i]);
            lastVersions.Add(gui[i].Texture?.Version ?? 0);
        }

        lastLayout = layout;
        known = true;
        return RectMath.Intersect(changed, window);
    }

    /// <summary>A pixel more all round, for the rounding of scaled edges.</summary>
    private static Rect Padded(Rect r) => r.Width <= 0 ? r : new Rect(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2);

    /// <summary>Forgets the last frame: the next one is drawn whole.</summary>
    public void Forget() => known = false;

    private void Collect(SceneRenderers renderers, in ScreenProjection view)
    {
        foreach (var c in renderers.Items)
        {
            if (c is MeshRenderer m)
            {
                var mat = m.Material;
                var world = m.Transform.WorldMatrix;
                current.Add(new SceneItem(m, world, mat.MainTexture, mat.MainTexture?.Version ?? 0, mat.TextureOffset, mat.TextureScale, mat.Color,
                    m.Size, m.Offset, (int)m.Kind + (m.Unlit ? 16 : 0) + (m.Transparent ? 32 : 0)));
                var (min, max) = MeshBounds.Of(m);
                var (area, nearest) = view.Bounds(world, min, max);
                var solidBox = m.Kind == MeshKind.Box && !m.Transparent && textures.IsSolid(mat) ? m : null;
                currentPlaces.Add(new Place(area, nearest, solidBox));
            }
            else if (c is SpriteRenderer s)
            {
                current.Add(new SceneItem(s, s.Transform.WorldMatrix, s.Sprite, s.Sprite?.Version ?? 0, Vector2.Zero, Vector2.One, s.Color,
                    new Vector3(s.PixelsPerUnit, 0, 0), Vector3.Zero, 0));
                var place = new Place(default, float.MaxValue, null);
                if (s.Sprite is { } tex)
                {
                    var (min, max, world) = MeshBounds.Of(s, tex);
                    var (area, nearest) = view.Bounds(world, min, max);
                    place = new Place(area, nearest, null);
                }

                currentPlaces.Add(place);
            }
        }
    }

    /// <summary>The same renderers in the same order as the last frame, and as many GUI commands.</summary>
    private bool SameItems(int guiCount)
    {
        if (current.Count != last.Count || guiCount != lastGui.Count)
        {
            return false;
        }

        for (var i = 0; i < current.Count; i++)
        {
            if (!ReferenceEquals(current[i].Renderer, last[i].Renderer))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The part of <paramref name="area"/> left after the rows, at its top or bottom, that a still solid box wholly
    /// nearer than <paramref name="nearest"/> covers across the window.
    /// </summary>
    private Rect Uncovered(Rect area, float nearest, int item, in ScreenProjection view)
    {
        for (var j = 1; j < current.Count; j++)
        {
            if (j == item || currentPlaces[j].SolidBox is not { } box || !current[j].Equals(last[j]))
            {
                continue;
            }

            var (min, max) = MeshBounds.Of(box);
            if (view.CoveredRows(current[j].World, min, max) is not { } rows || rows.Farthest >= nearest)
            {
                continue;
            }

            if (rows.Top <= area.Top && rows.Bottom > area.Top)
            {
                area = new Rect(area.X, rows.Bottom, area.Width, Math.Max(0, area.Bottom - rows.Bottom));
            }
            else if (rows.Bottom >= area.Bottom && rows.Top < area.Bottom)
            {
                area = area with { Height = Math.Max(0, rows.Top - area.Top) };
            }
        }

        return area;
    }

    /// <summary>All that decides how a camera, mesh or sprite is drawn.</summary>
    /// <param name="Look">The mesh's kind and shading flags.</param>
    private readonly record struct SceneItem(
        object Renderer, Matrix4x4 World, Texture? Texture, int Version, Vector2 Offset, Vector2 Scale, Color Color, Vector3 Size, Vector3 MeshOffset, int Look);

    /// <summary>Where an item lands on the window, its nearest distance from the eye, and whether it hides what is behind it.</summary>
    private readonly record struct Place(Rect Area, float Nearest, MeshRenderer? SolidBox);
}
