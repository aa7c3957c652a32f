using System.Numerics;
using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// The window host's drawing: the 3D scene and the GUI, in part where only part of the window changed. The GUI is drawn
/// through the game screen's place in the window; beside the screen the scene carries on, or the screen's background
/// does, softened.
/// </summary>
public sealed partial class WindowHost
{
    private readonly FrameSignature shown;
    private readonly SceneRenderers renderers = new();
    private readonly bool software;
    private bool hidden;
    private string? screenshotPath;

    /// <summary>The window was minimised or hidden at the last frame: the game's clock stands still and nothing is drawn.</summary>
    public bool IsHidden => hidden;

    // Frames since the window was last drawn whole. Drawing in part trusts the driver to keep every pixel it was not asked
    // to draw; now and then a label that grew shorter was seen to leave a sliver of its old text, so the whole window is
    // drawn again twice a second, and anything left behind lasts half a second at most.
    private const int WholeFrameEvery = 30;
    private int sinceWhole;

    /// <summary>The part of the window drawn again this frame, or null for all of it.</summary>
    private Rect? redrawn;

    /// <summary>The screen's place in the window while the GUI is drawn, when it is not drawn as it is.</summary>
    private ScreenView? mapped;

    private readonly BesideArt beside;

    public void Present(GameEngine engine)
    {
        // Minimised or hidden, as desktop games do: nothing drawn, and only a few frames a second.
        text.NextFrame();
        var nowHidden = R.Raylib.IsWindowMinimized() || R.Raylib.IsWindowHidden();
        if (nowHidden != hidden)
        {
            hidden = nowHidden;
            R.Raylib.SetTargetFPS(hidden ? options.HiddenFps : options.MaxFps);
        }

        // A software rasteriser keeps the last frame in its buffer (unless the buffer's age says otherwise): only the part
        // of the window that can show something new is drawn again, and a frame that shows nothing new is not drawn at
        // all (a screenshot reads that buffer).
        var view = engine.View;
        var cover = CoverIndex(engine.Gui.Output, view);
        renderers.Gather(engine);
        var window = new Rect(0, 0, Width, Height);
        var changed = window;
        if (hidden)
        {
            shown.Forget();
        }
        else if (software)
        {
            changed = shown.Changed(engine, renderers, view, cover);
            if (BackBufferAge.Query() is >= 0 and not 1 || ++sinceWhole >= WholeFrameEvery)
            {
                changed = window;
            }
        }

        if (changed == window)
        {
            sinceWhole = 0;
        }

        if ((hidden || changed.Width <= 0) && screenshotPath is null)
        {
            R.Raylib.BeginDrawing();
            R.Raylib.EndDrawing();
            return;
        }

        R.Raylib.BeginDrawing();
        redrawn = changed == window ? null : changed;
        ScissorTo(redrawn);
        R.Raylib.ClearBackground((Camera.Main?.Background ?? new Color(0.04f, 0.08f, 0.19f)).ToRaylib());
        var gui = engine.Gui.Output;
        // Under an opaque picture over the whole screen (the pause screen's) nothing drawn before it would be seen.
        if (cover < 0)
        {
            scene.Draw(renderers, view);
        }

        if (!view.FillsWindow)
        {
            beside.Draw(view, cover >= 0 ? gui[cover].Texture : null, scenic: cover < 0 && Camera.Main is not null);
        }

        mapped = view.IsIdentity ? null : view;
        if (mapped is not null)
        {
            R.Rlgl.DrawRenderBatchActive();
            R.Rlgl.PushMatrix();
            R.Rlgl.Translatef(view.Drawn.X, view.Drawn.Y, 0);
            R.Rlgl.Scalef(view.Scale, view.Scale, 1);
        }

        for (var i = Math.Max(cover, 0); i < gui.Count; i++)
        {
            DrawGui(gui[i]);
        }

        if (mapped is not null)
        {
            R.Rlgl.DrawRenderBatchActive();
            R.Rlgl.PopMatrix();
        }

        if (redrawn is not null)
        {
            R.Raylib.EndScissorMode();
        }

        if (screenshotPath is { } path)
        {
            screenshotPath = null;
            // Draw what raylib has batched so far, or the read-back sees only the cleared screen.
            R.Rlgl.DrawRenderBatchActive();
            var img = R.Raylib.LoadImageFromScreen();
            R.Raylib.ExportImage(img, path);
            R.Raylib.UnloadImage(img);
        }

        R.Raylib.EndDrawing();
    }

    /// <summary>The last GUI command that paints every pixel of the game's screen opaque, or −1.</summary>
    private int CoverIndex(List<DrawCommand> gui, ScreenView view)
    {
        for (var i = gui.Count - 1; i >= 0; i--)
        {
            var d = gui[i];
            var r = d.Rect;
            if (d.Kind == DrawKind.Texture && d.Texture is { } t && d.Clip is null && d.Rotation == 0 && d.Color.A >= 1f
                && r.Width > 0 && r.Height > 0 && r.X <= 0 && r.Y <= 0 && r.X + r.Width >= view.Width && r.Y + r.Height >= view.Height
                && textures.IsOpaque(t))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Limits drawing to the area, or lifts the limit.</summary>
    private static void ScissorTo(Rect? area)
    {
        if (area is { } a)
        {
            var (x, y, w, h) = RectMath.Pixels(a);
            R.Raylib.BeginScissorMode(x, y, w, h);
        }
        else
        {
            R.Raylib.EndScissorMode();
        }
    }

    private void DrawGui(in DrawCommand d)
    {
        var clipped = d.Clip is { } c;
        if (clipped)
        {
            var r = d.Clip!.Value;
            var clip = new Rect((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
            if (mapped is { } view)
            {
                // Scissors cut window pixels, whatever the drawing's transform.
                clip = view.ToWindow(clip);
            }

            if (redrawn is { } area)
            {
                clip = RectMath.Intersect(clip, area);
                if (clip.Width <= 0)
                {
                    return;
                }
            }

            ScissorTo(clip);
        }

        switch (d.Kind)
        {
            case DrawKind.Texture when d.Texture is { } t:
                DrawTexture(d, t);
                break;
            case DrawKind.Label:
                text.DrawLabel(d);
                break;
            case DrawKind.Fill:
                var n = d.Rect.Normalized();
                if (d.CornerRadius > 0 && n.Width > 0 && n.Height > 0)
                {
                    R.Raylib.DrawRectangleRounded(n.ToRaylib(), Math.Min(1f, d.CornerRadius * 2 / Math.Min(n.Width, n.Height)), 8, d.Color.ToRaylib());
                }
                else
                {
                    R.Raylib.DrawRectanglePro(n.ToRaylib(), Vector2.Zero, d.Rotation, d.Color.ToRaylib());
                }

                break;
        }

        if (clipped)
        {
            ScissorTo(redrawn);
        }
    }

    private void DrawTexture(in DrawCommand d, Texture t)
    {
        var gpu = textures.Get(t);
        // A negative width or height mirrors the picture, as on the phone.
        var src = new R.Rectangle(0, 0, d.Rect.Width < 0 ? -gpu.Width : gpu.Width, d.Rect.Height < 0 ? -gpu.Height : gpu.Height);
        if (d.Rotation == 0)
        {
            var n = d.Rect.Normalized();
            R.Raylib.DrawTexturePro(gpu, src, n.ToRaylib(), Vector2.Zero, 0, d.Color.ToRaylib());
            return;
        }

        var dest = new R.Rectangle(d.Pivot.X, d.Pivot.Y, MathF.Abs(d.Rect.Width), MathF.Abs(d.Rect.Height));
        R.Raylib.DrawTexturePro(gpu, src, dest, Vector2.Zero, d.Rotation, d.Color.ToRaylib());
    }
}
