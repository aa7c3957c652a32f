using System.Numerics;
using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// What the window shows beside the game's screen when the two differ in shape: the screen's background carried on as a
/// soft wash of its colours, with a scatter of small stars of the game's night sky and a soft shadow round the screen's
/// edge; beside a 3D scene the scene itself carries on and only the stars are left out.
/// </summary>
internal sealed class BesideArt(RaylibTextures textures)
{
    private const int PixelsPerStar = 2600;
    private const int ShadowWidth = 10;
    private readonly List<(Vector2 At, float Size, float Alpha)> stars = new(1024);
    private (int Width, int Height) starsFor;

    /// <param name="background">The picture that covers the screen, or null.</param>
    /// <param name="scenic">A 3D scene was drawn across the window: it is the art beside the screen.</param>
    public void Draw(ScreenView view, Texture? background, bool scenic)
    {
        if (scenic)
        {
            return;
        }

        var window = new Rect(0, 0, view.WindowWidth, view.WindowHeight);
        if (background is not null)
        {
            var wash = textures.Softened(background);
            // Large enough to cover the window, in the picture's own proportions, about the window's centre.
            var aspect = background.Width / (float)Math.Max(1, background.Height);
            var h = Math.Max(window.Height, window.Width / aspect);
            var w = h * aspect;
            var dest = new R.Rectangle((window.Width - w) / 2, (window.Height - h) / 2, w, h);
            R.Raylib.DrawTexturePro(wash, new R.Rectangle(0, 0, wash.Width, wash.Height), dest, Vector2.Zero, 0, R.Color.White);
            R.Raylib.DrawRectangle(0, 0, view.WindowWidth, view.WindowHeight, new R.Color(0, 0, 0, 70));
        }

        DrawStars(view);
        DrawShadow(view.Drawn);
    }

    private void DrawStars(ScreenView view)
    {
        if (starsFor != (view.WindowWidth, view.WindowHeight))
        {
            Scatter(view.WindowWidth, view.WindowHeight);
        }

        var screen = view.Drawn;
        foreach (var (at, size, alpha) in stars)
        {
            if (!screen.Contains(at))
            {
                R.Raylib.DrawRectangleV(at, new Vector2(size), new Color(1f, 1f, 0.95f, alpha).ToRaylib());
            }
        }
    }

    /// <summary>The same stars for the same window size, from a fixed sequence: they stay put from frame to frame.</summary>
    private void Scatter(int width, int height)
    {
        stars.Clear();
        starsFor = (width, height);
        var n = Math.Min(stars.Capacity, width * height / PixelsPerStar);
        var seed = 0x2545F491u;
        for (var i = 0; i < n; i++)
        {
            var x = Next(ref seed) * width;
            var y = Next(ref seed) * height;
            var big = Next(ref seed) > 0.85f;
            stars.Add((new Vector2(x, y), big ? 2f : 1f, 0.25f + (Next(ref seed) * (big ? 0.6f : 0.4f))));
        }
    }

    /// <summary>A step of a 32-bit xorshift, as a number from 0 up to 1.</summary>
    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / (float)(1 << 24);
    }

    /// <summary>A soft dark band round the screen, fading outwards, so the screen stands on the art beside it.</summary>
    private static void DrawShadow(Rect screen)
    {
        for (var i = 1; i <= ShadowWidth; i++)
        {
            var alpha = (byte)(90 * (ShadowWidth - i + 1) / (ShadowWidth * ShadowWidth / 3));
            var r = new R.Rectangle(screen.X - i, screen.Y - i, screen.Width + (2 * i), screen.Height + (2 * i));
            R.Raylib.DrawRectangleLinesEx(r, 1, new R.Color((byte)0, (byte)0, (byte)0, alpha));
        }
    }
}
