/*
 * Paints the mode page, the countdown page and the buttons of both. Write registers the two
 * backgrounds and then the buttons, whose size comes from MenuArt so that they match the main
 * menu's wide ones. The hint for each mode is part of the page background, not of its button, so
 * the two have to be kept in line by hand.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>The mode page (classic, time, target) and the countdown page (30 to 150 seconds).</summary>
internal static class ModeScreenArt
{
    public static void Write(ResourceWriter writer)
    {
        writer.Texture("ModeScreen/bg", ScreenPainter.Width, ScreenPainter.Height, ModeBackground);
        writer.Texture("ModeScreen/ChooseTime/bg", ScreenPainter.Width, ScreenPainter.Height, TimeBackground);
        const int w = MenuArt.WideWidth, h = MenuArt.WideHeight;
        // The icon colour handed in is ignored here: the ring is white whatever the button look
        // asks for.
        IconButtons.IconText(writer, "ModeScreen/Buttons/1", w, h, ButtonLook.Primary, "CLASSIC",
            (c, x, y, s, col) => PropPainter.Ring(c, x, y, s * 0.5f, s * 0.22f, s * 0.16f, SKColors.White));
        IconButtons.IconText(writer, "ModeScreen/Buttons/2", w, h, ButtonLook.Primary, "TIME", IconPainter.Clock);
        IconButtons.IconText(writer, "ModeScreen/Buttons/3", w, h, ButtonLook.Primary, "TARGET", Bullseye);
        int[] seconds = [30, 60, 90, 120, 150];
        for (int i = 0; i < seconds.Length; i++)
        {
            int t = seconds[i];
            // Whole minutes and the remaining seconds, two digits each: 90 gives 90 / 60 = 1 and
            // 90 % 60 = 30, so "01:30". The texture number is the position in the array plus one,
            // so reordering the array changes which time a path shows.
            string label = $"{t / 60:00}:{t % 60:00}";
            IconButtons.IconText(writer, $"ModeScreen/ChooseTime/Buttons/{i + 1}", w, h, ButtonLook.Primary, label, IconPainter.Clock, 36f);
        }
    }

    private static void Bullseye(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        using var p = new SKPath();
        p.AddCircle(cx, cy, size * 0.42f);
        p.AddCircle(cx, cy, size * 0.24f);
        // Both circles are outlined, not filled, which leaves the space between them open; the
        // centre dot needs its own path because it is filled.
        IconPainter.Stroke(c, p, color, size * 0.1f);
        using var dot = new SKPath();
        dot.AddCircle(cx, cy, size * 0.08f);
        IconPainter.Draw(c, dot, color);
    }

    private static void ModeBackground(SKCanvas c)
    {
        ScreenPainter.Titled(c, 81, "SELECT MODE", 150f, "How do you want to play?");
        ScreenPainter.Divider(c, 262f);
        var hint = ScreenPainter.Soft(13f);
        TextPainter.Centered(c, "Three rings · every miss costs one", 240f, 412f, hint);
        TextPainter.Centered(c, "Score all you can before time runs out", 240f, 523f, hint);
        TextPainter.Centered(c, "Ring each bottle its target number", 240f, 635f, hint);
        PropPainter.Ring(c, 240f, 720f, 40f, 13f, 9f, Palette.Coral, -6f);
    }

    private static void TimeBackground(SKCanvas c)
    {
        ScreenPainter.Titled(c, 91, "CHOOSE TIME", 80f, "Minutes : seconds on the clock", 46f);
        ScreenPainter.Divider(c, 150f);
        IconPainter.Clock(c, 240f, 750f, 40f, Palette.Amber);
    }
}
