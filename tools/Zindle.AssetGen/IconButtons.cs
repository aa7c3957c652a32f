using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>Draws an icon centred on (cx, cy) at a size in a colour.</summary>
internal delegate void IconDraw(SKCanvas canvas, float cx, float cy, float size, SKColor color);

/// <summary>Buttons carrying an icon, alone or in front of a text.</summary>
internal static class IconButtons
{
    /// <summary>Icon at the left of the face, text centred in the room that is left.</summary>
    public static void IconText(ResourceWriter writer, string path, int width, int height, ButtonLook look, string text, IconDraw icon, float size = 32f)
    {
        ButtonPainter.Pair(writer, path, width, height, look, (c, face, _) =>
        {
            float iconSize = face.Height * 0.5f;
            float ix = face.Left + (face.Height * 0.55f);
            icon(c, ix, face.MidY, iconSize, SKColors.White);
            var room = new SKRect(ix + (iconSize * 0.5f), face.Top, face.Right - 10f, face.Bottom);
            TextPainter.Centered(c, text, room.MidX, room.MidY, look.Label(size), room.Width - 16f);
        });
    }

    /// <summary>An icon alone in the middle of the face.</summary>
    public static void Icon(ResourceWriter writer, string path, int width, int height, ButtonLook look, IconDraw icon)
    {
        ButtonPainter.Pair(writer, path, width, height, look, (c, face, _) =>
            icon(c, face.MidX, face.MidY, Math.Min(face.Width, face.Height) * 0.6f, SKColors.White));
    }
}
