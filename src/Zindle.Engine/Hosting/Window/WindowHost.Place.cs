using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// The window host's place on the desktop: borderless fullscreen on the window's monitor and back (F11, Alt+Enter), and
/// the size, place and fullscreen state kept from one run to the next, clamped to the monitors present.
/// </summary>
public sealed partial class WindowHost
{
    /// <summary>The window's place before it went fullscreen; null while it is not.</summary>
    private WindowPlace? windowed;

    public bool IsFullscreen => windowed is not null;

    /// <summary>The size to open at: the size kept from the last run, unless a size was asked for.</summary>
    private static (int Width, int Height) OpeningSize(int width, int height, WindowOptions options, WindowPlace? kept) =>
        kept is { } k && !options.SizeGiven ? (Math.Max(WindowPlace.SmallestSide, k.Width), Math.Max(WindowPlace.SmallestSide, k.Height)) : (width, height);

    /// <summary>Once the window is open: back to where it was last time, on a monitor present, and fullscreen if asked or left so.</summary>
    private void TakePlace(WindowPlace? kept)
    {
        if (options.IconFile is { } icon && File.Exists(icon))
        {
            var image = R.Raylib.LoadImage(icon);
            R.Raylib.SetWindowIcon(image);
            R.Raylib.UnloadImage(image);
        }

        if (kept is not null)
        {
            var at = (kept with { Width = Width, Height = Height }).Clamped(Monitors());
            if (at.Width != Width || at.Height != Height)
            {
                R.Raylib.SetWindowSize(at.Width, at.Height);
            }

            R.Raylib.SetWindowPosition(at.X, at.Y);
        }

        if (options.Fullscreen || kept is { Fullscreen: true })
        {
            ToggleFullscreen();
        }
    }

    /// <summary>Fills the window's monitor without borders, or gives the window back its place from before.</summary>
    public void ToggleFullscreen()
    {
        if (windowed is { } before)
        {
            windowed = null;
            R.Raylib.ClearWindowState(R.ConfigFlags.UndecoratedWindow | R.ConfigFlags.TopmostWindow);
            R.Raylib.SetWindowSize(before.Width, before.Height);
            R.Raylib.SetWindowPosition(before.X, before.Y);
            return;
        }

        var monitor = R.Raylib.GetCurrentMonitor();
        int w = R.Raylib.GetMonitorWidth(monitor), h = R.Raylib.GetMonitorHeight(monitor);
        if (w <= 0 || h <= 0)
        {
            Log.Warn("Fullscreen: the window's monitor reports no size; the window stays as it is");
            return;
        }

        windowed = Here();
        var origin = R.Raylib.GetMonitorPosition(monitor);
        R.Raylib.SetWindowState(R.ConfigFlags.UndecoratedWindow | R.ConfigFlags.TopmostWindow);
        R.Raylib.SetWindowPosition((int)origin.X, (int)origin.Y);
        R.Raylib.SetWindowSize(w, h);
    }

    /// <summary>The place to keep for the next run: while fullscreen, the place to come back to, marked fullscreen.</summary>
    private WindowPlace Kept() => windowed is { } before ? before with { Fullscreen = true } : Here();

    /// <summary>The window's place now, as a windowed one.</summary>
    private WindowPlace Here()
    {
        var at = R.Raylib.GetWindowPosition();
        return new WindowPlace((int)at.X, (int)at.Y, Width, Height, Fullscreen: false);
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var all = new List<(int, int, int, int)>();
        for (var i = 0; i < R.Raylib.GetMonitorCount(); i++)
        {
            var at = R.Raylib.GetMonitorPosition(i);
            int w = R.Raylib.GetMonitorWidth(i), h = R.Raylib.GetMonitorHeight(i);
            if (w > 0 && h > 0)
            {
                all.Add(((int)at.X, (int)at.Y, w, h));
            }
        }

        return all;
    }

    /// <summary>At the close: the place is kept for the next run.</summary>
    private void KeepPlace()
    {
        if (options.PlaceFile is { } file)
        {
            Kept().Save(file);
        }
    }
}
