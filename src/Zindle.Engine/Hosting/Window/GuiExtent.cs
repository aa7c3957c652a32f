using System.Numerics;

namespace Zindle.Engine.Hosting.Window;

/// <summary>Where on the window a GUI command may paint, as <see cref="WindowHost"/> draws it.</summary>
internal static class GuiExtent
{
    public static Rect Of(in DrawCommand d, RaylibText text)
    {
        var area = d.Kind == DrawKind.Label ? text.Extent(d) : d.Rect.Normalized();
        if (area.Width <= 0 || area.Height <= 0)
        {
            return default;
        }

        if (d.Rotation != 0 && d.Kind != DrawKind.Label)
        {
            // Turned about its pivot (a texture) or its top-left corner (a fill): within its diagonal of that point.
            var about = d.Kind == DrawKind.Texture ? d.Pivot : area.Position;
            var reach = area.Size.Length();
            area = new Rect(about.X - reach, about.Y - reach, reach * 2, reach * 2);
        }

        area = new Rect(area.X - 1, area.Y - 1, area.Width + 2, area.Height + 2);
        return d.Clip is { } clip ? RectMath.Intersect(area, clip.Normalized()) : area;
    }
}
