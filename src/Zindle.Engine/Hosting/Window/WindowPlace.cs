using System.Text.Json;

namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// Where the window was and how big, in screen pixels, and whether it filled its monitor: kept in the data folder at
/// the close and taken up at the next start.
/// </summary>
public sealed record WindowPlace(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The smallest window side kept: a window shrunk to a sliver opens again at a size that can be used.</summary>
    public const int SmallestSide = 120;

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    /// <summary>The place kept in the file, or null when there is none or it cannot be read (the default place is used then).</summary>
    public static WindowPlace? Load(string file)
    {
        try
        {
            if (!File.Exists(file) || new FileInfo(file).Length is 0 or > 4096)
            {
                return null;
            }

            return JsonSerializer.Deserialize<WindowPlace>(File.ReadAllText(file), Json) is { Width: > 0, Height: > 0 } place ? place : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Warn($"Window place in {file} not read: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the place whole, through a temporary file and a rename; a failure is logged and the place is not kept.</summary>
    public void Save(string file)
    {
        var temporary = file + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, Json));
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Window place not kept in {file}: {e.Message}");
        }
    }

    /// <summary>
    /// The place moved and shrunk as little as needed to lie on the monitors present: no larger than the monitor it is
    /// most on (or the first, when it is on none), and wholly on that monitor.
    /// </summary>
    public WindowPlace Clamped(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        if (monitors.Count == 0)
        {
            return this with { Width = Math.Max(SmallestSide, Width), Height = Math.Max(SmallestSide, Height) };
        }

        var best = monitors[0];
        long bestShare = -1;
        foreach (var m in monitors)
        {
            long w = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
            long h = Math.Min(Y + Height, m.Y + m.Height) - Math.Max(Y, m.Y);
            var share = w > 0 && h > 0 ? w * h : 0;
            if (share > bestShare)
            {
                (best, bestShare) = (m, share);
            }
        }

        var width = Math.Clamp(Width, Math.Min(SmallestSide, best.Width), best.Width);
        var height = Math.Clamp(Height, Math.Min(SmallestSide, best.Height), best.Height);
        var x = Math.Clamp(X, best.X, best.X + best.Width - width);
        var y = Math.Clamp(Y, best.Y, best.Y + best.Height - height);
        return this with { X = x, Y = y, Width = width, Height = height };
    }
}
