using System.Numerics;
using Zindle.Engine.ImmediateGui;

namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// What a frame shows: the window's size, the camera, every drawn mesh and sprite with its pose and look, and the GUI
/// output. A frame that shows the same as the one before needs no drawing.
/// </summary>
internal sealed class FrameSignature
{
    private readonly List<DrawCommand> lastGui = [];
    private readonly List<int> lastVersions = [];
    private List<SceneItem> last = [];
    private List<SceneItem> current = [];
    private (int Width, int Height) lastSize;
    private bool known;

    /// <summary>Records this frame and tells whether it shows the same as the last one recorded.</summary>
    /// <param name="cover">The GUI command that hides the whole window, or −1: the scene and what was drawn before it are not seen.</param>
    public bool SameAsLast(GameEngine engine, int width, int height, int cover = -1)
    {
        current.Clear();
        if (cover < 0 && Camera.Main is { } cam)
        {
            current.Add(new SceneItem(cam, cam.Transform.WorldMatrix, null, Vector2.Zero, Vector2.Zero, cam.Background, cam.FieldOfView));
            Collect(engine);
        }

        var gui = engine.Gui.Output;
        var from = Math.Max(cover, 0);
        var same = known && lastSize == (width, height) && SameScene() && SameGui(gui, from);
        (last, current) = (current, last);
        lastGui.Clear();
        lastVersions.Clear();
        for (var i = from; i < gui.Count; i++)
        {
            lastGui.Add(gui[i]);
            lastVersions.Add(gui[i].Texture?.Version ?? 0);
        }

        lastSize = (width, height);
        known = true;
        return same;
    }

    /// <summary>Forgets the last frame: the next one is drawn whatever it shows.</summary>
    public void Forget() => known = false;

    private void Collect(GameEngine engine)
    {
        foreach (var o in engine.Scenes.Objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in o.Components)
            {
                if (c is MeshRenderer m)
                {
                    var mat = m.Material;
                    current.Add(new SceneItem(m, m.Transform.WorldMatrix, mat.MainTexture, mat.TextureOffset, mat.TextureScale, mat.Color,
                        m.Size.X + m.Size.Y + m.Size.Z + (mat.MainTexture?.Version ?? 0)));
                }
                else if (c is SpriteRenderer s)
                {
                    current.Add(new SceneItem(s, s.Transform.WorldMatrix, s.Sprite, Vector2.Zero, Vector2.One, s.Color, s.PixelsPerUnit));
                }
            }
        }
    }

    private bool SameScene()
    {
        if (current.Count != last.Count)
        {
            return false;
        }

        for (var i = 0; i < current.Count; i++)
        {
            if (!current[i].Equals(last[i]))
            {
                return false;
            }
        }

        return true;
    }

    private bool SameGui(List<DrawCommand> gui, int from)
    {
        if (gui.Count - from != lastGui.Count)
        {
            return false;
        }

        for (var i = 0; i < lastGui.Count; i++)
        {
            // A texture whose pixels were set anew is the same object with a new version.
            var d = gui[from + i];
            if (!d.Equals(lastGui[i]) || (d.Texture?.Version ?? 0) != lastVersions[i])
            {
                return false;
            }
        }

        return true;
    }

    private readonly record struct SceneItem(object Renderer, Matrix4x4 World, Texture? Texture, Vector2 Offset, Vector2 Scale, Color Color, float Extra);
}
