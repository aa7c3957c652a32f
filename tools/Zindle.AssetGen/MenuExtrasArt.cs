/*
 * Paints the two small square controls of the menu scene and the three tip cards. Write supplies
 * the texts and picks an icon method for each picture; Control and Tip draw the frame around it
 * and call the icon with a centre, a size and a colour. The icon methods express their shapes as
 * fractions of that size, so they scale with whatever frame calls them.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>
/// The menu scene's own controls above the title (privacy policy, tips) and the three tip cards that the
/// info alert flashes. A tip card's path carries its spot (_40x235) and its size is 400 × 330, so it grows
/// past the alert's 300 × 300 start.
/// </summary>
internal static class MenuExtrasArt
{
    public const int ControlSide = 44;
    public const int TipWidth = 400;
    public const int TipHeight = 330;

    public static void Write(ResourceWriter writer)
    {
        writer.Texture("Menu/privacy", ControlSide, ControlSide, c => Control(c, Shield));
        writer.Texture("Menu/tips", ControlSide, ControlSide, c => Control(c, Bulb));
        Tip(writer, 1, "WATCH THE WIND", ["The arrow on top shows where", "the air pushes the ring.", "Aim a little against it."], DriftIcon);
        Tip(writer, 2, "SWIPE WITH THE MOUSE", ["Press on the ring, drag up", "and let go. A faster swipe", "throws further."], SwipeIcon);
        Tip(writer, 3, "ESCAPE IS BACK", ["Escape pauses a level, leaves", "a page and closes a popup.", "On the menu it asks to leave."], KeyIcon);
    }

    /// <summary>
    /// Paint calls back with the button's face rectangle, and the icon is centred on it at 78
    /// percent of its height. Placing it by the face instead of the texture keeps it centred
    /// whatever room the button's edge takes.
    /// </summary>
    private static void Control(SKCanvas c, IconDraw icon) =>
        ButtonPainter.Paint(c, ControlSide, ControlSide, ButtonLook.Secondary, false, (k, face, _) => icon(k, face.MidX, face.MidY, face.Height * 0.78f, SKColors.White));

    private static void Tip(ResourceWriter writer, int n, string title, string[] lines, IconDraw icon) =>
        writer.Texture($"Menu/Tips/{n}_40x235", TipWidth, TipHeight, c =>
        {
            // The card is inset 4 pixels at the top and sides and 8 at the bottom, which makes it
            // 392 by 318. The rim is 3 wide and centred on the card's edge, so it reaches 1.5
            // pixels outside and still fits the texture.
            var card = new SKRect(4, 4, TipWidth - 4, TipHeight - 8);
            BackdropPainter.Panel(c, card, 26f, 255);
            using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = Palette.Amber })
            {
                c.DrawRoundRect(card, 26, 26, rim);
            }
            TextPainter.Centered(c, "TIP", TipWidth / 2f, 36f, ScreenPainter.Soft(16f));
            icon(c, TipWidth / 2f, 100f, 74f, Palette.Amber);
            TextPainter.Centered(c, title, TipWidth / 2f, 172f, TextStyle.Title(28f), TipWidth - 40f);
            // Three lines land at 216, 246 and 276. A fourth would sit at 306, close to the card's
            // lower edge at 322.
            float y = 216f;
            foreach (string line in lines)
            {
                TextPainter.Centered(c, line, TipWidth / 2f, y, TextStyle.White(18f), TipWidth - 40f);
                y += 30f;
            }
        });

    private static void Shield(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        // Half the height and half the width: at size 100 the shield is 100 high and 80 wide. The
        // second curve mirrors the first, and Close draws the straight edge from the left shoulder
        // back to the top.
        float h = size * 0.5f, w = size * 0.4f;
        using var p = new SKPath();
        p.MoveTo(cx, cy - h);
        p.LineTo(cx + w, cy - (h * 0.62f));
        p.CubicTo(cx + w, cy + (h * 0.2f), cx + (w * 0.5f), cy + (h * 0.7f), cx, cy + h);
        p.CubicTo(cx - (w * 0.5f), cy + (h * 0.7f), cx - w, cy + (h * 0.2f), cx - w, cy - (h * 0.62f));
        p.Close();
        IconPainter.Draw(c, p, color);
        // The tick has to follow the shield, which would otherwise cover it.
        IconPainter.Check(c, cx, cy, size * 0.42f, Palette.BlueDeep);
    }

    private static void Bulb(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        float r = size * 0.3f;
        using var glass = new SKPath();
        glass.AddCircle(cx, cy - (size * 0.1f), r);
        // The neck starts above the circle's lowest point so that the two join: at size 100 the
        // circle ends 20 below the centre and the neck begins at 12.
        glass.AddRoundRect(new SKRect(cx - (r * 0.55f), cy + (size * 0.12f), cx + (r * 0.55f), cy + (size * 0.4f)), 3f, 3f);
        IconPainter.Draw(c, glass, color);
        // Below size 30 the 5 percent width would drop under 1.5 pixels, so the floor keeps the
        // line visible on small controls.
        using var line = new SKPaint { IsAntialias = true, Color = Palette.BlueDeep, StrokeWidth = Math.Max(1.5f, size * 0.05f), Style = SKPaintStyle.Stroke };
        c.DrawLine(cx - (r * 0.5f), cy + (size * 0.26f), cx + (r * 0.5f), cy + (size * 0.26f), line);
    }

    private static void DriftIcon(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        // Half the arrow's length, so it is 1.2 times as long as size: about 89 pixels at the tip
        // card's 74. The head begins 35 percent of the way from the centre to the point.
        float w = size * 0.6f;
        using var p = new SKPath();
        p.MoveTo(cx - w, cy - (size * 0.1f));
        p.LineTo(cx + (w * 0.35f), cy - (size * 0.1f));
        p.LineTo(cx + (w * 0.35f), cy - (size * 0.3f));
        p.LineTo(cx + w, cy);
        p.LineTo(cx + (w * 0.35f), cy + (size * 0.3f));
        p.LineTo(cx + (w * 0.35f), cy + (size * 0.1f));
        p.LineTo(cx - w, cy + (size * 0.1f));
        p.Close();
        IconPainter.Draw(c, p, color);
    }

    private static void SwipeIcon(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        // A mouse with an arrow rising beside it.
        float mw = size * 0.34f, mh = size * 0.5f, mx = cx - (size * 0.22f);
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(mx - (mw / 2), cy - (mh / 2), mx + (mw / 2), cy + (mh / 2)), mw / 2, mw / 2);
        IconPainter.Draw(c, body, color);
        using var split = new SKPaint { IsAntialias = true, Color = Palette.BlueDeep, StrokeWidth = 2f, Style = SKPaintStyle.Stroke };
        c.DrawLine(mx, cy - (mh / 2) + 2, mx, cy - (mh * 0.1f), split);
        // The mouse's right edge lies 0.05 of size left of the centre and the arrow's head begins
        // 0.13 right of it, which leaves a gap of 0.18, about 13 pixels at size 74.
        float ax = cx + (size * 0.28f);
        using var arrow = new SKPath();
        arrow.MoveTo(ax, cy - (size * 0.42f));
        arrow.LineTo(ax + (size * 0.15f), cy - (size * 0.2f));
        arrow.LineTo(ax + (size * 0.05f), cy - (size * 0.2f));
        arrow.LineTo(ax + (size * 0.05f), cy + (size * 0.3f));
        arrow.LineTo(ax - (size * 0.05f), cy + (size * 0.3f));
        arrow.LineTo(ax - (size * 0.05f), cy - (size * 0.2f));
        arrow.LineTo(ax - (size * 0.15f), cy - (size * 0.2f));
        arrow.Close();
        IconPainter.Draw(c, arrow, color);
    }

    private static void KeyIcon(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        float w = size * 0.9f, h = size * 0.6f;
        using var key = new SKPath();
        key.AddRoundRect(new SKRect(cx - (w / 2), cy - (h / 2), cx + (w / 2), cy + (h / 2)), 10f, 10f);
        IconPainter.Draw(c, key, color);
        // Passing one colour twice gives the label a flat fill, and a zero drop removes the shadow
        // offset on the light key.
        TextPainter.Centered(c, "Esc", cx, cy, new TextStyle(size * 0.34f, Palette.BlueDeep, Palette.BlueDeep) { ShadowDrop = 0 });
    }
}
