/*
 * Paints the main menu's pictures and hands each one to ResourceWriter under its path. Write is
 * the entry point: every Texture call pairs a path and a pixel size with a painter callback, which
 * draws in that texture's own pixels. The longer painters are the private methods below, the short
 * ones are inline lambdas, and the buttons go through IconButtons. The wide button size is shared
 * with ModeScreenArt, so changing it resizes the mode and time buttons too.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>
/// The main menu: title, copyright strip, the about and help pages, a background for the menu
/// scene's full-screen sprite, and the seven buttons (four wide ones, three small ones along the bottom).
/// </summary>
internal static class MenuArt
{
    public const int WideWidth = 282;
    public const int WideHeight = 90;
    public const int SmallWidth = 96;
    public const int SmallHeight = 62;
    public const int CaptionsHeight = 24;

    public static void Write(ResourceWriter writer)
    {
        writer.Texture("Menu/bg", ScreenPainter.Width, ScreenPainter.Height, Background);
        writer.Texture("Menu/captions", ScreenPainter.Width, CaptionsHeight, Captions);
        writer.Texture("Menu/name", 456, 140, c => TitleArt.WordMark(c, 228f, 82f, 84f, false, false));
        writer.Texture("Menu/copyright", 260, 14, c =>
            TextPainter.Centered(c, "© Zindle Games · All rights reserved", 130f, 7f, ScreenPainter.Soft(10f) with { ShadowDrop = 1f }, 256f));
        writer.Texture("Menu/About", ScreenPainter.Width, ScreenPainter.Height, About);
        writer.Texture("Menu/Help", ScreenPainter.Width, ScreenPainter.Height, Help);

        // The number in the path tells the buttons apart: 1 to 4 are wide, 5 to 7 small. Star,
        // heart and question mark match RATE, LIKE and HELP in Captions, so reordering them means
        // reordering the captions.
        IconButtons.IconText(writer, "Menu/Buttons/1", WideWidth, WideHeight, ButtonLook.Primary, "PLAY", IconPainter.Play, 36f);
        IconButtons.IconText(writer, "Menu/Buttons/2", WideWidth, WideHeight, ButtonLook.Secondary, "MORE GAMES", IconPainter.Grid);
        IconButtons.IconText(writer, "Menu/Buttons/3", WideWidth, WideHeight, ButtonLook.Secondary, "SCORES", IconPainter.Trophy);
        // Glyph also needs the character to draw, so the lambda fills it in and keeps the five
        // parameters of an icon callback.
        IconButtons.IconText(writer, "Menu/Buttons/4", WideWidth, WideHeight, ButtonLook.Secondary, "ABOUT",
            (c, x, y, s, col) => IconPainter.Glyph(c, x, y, s, "i", col));
        IconButtons.Icon(writer, "Menu/Buttons/5", SmallWidth, SmallHeight, ButtonLook.Primary, IconPainter.Star);
        IconButtons.Icon(writer, "Menu/Buttons/6", SmallWidth, SmallHeight, ButtonLook.Secondary, IconPainter.Heart);
        IconButtons.Icon(writer, "Menu/Buttons/7", SmallWidth, SmallHeight, ButtonLook.Secondary,
            (c, x, y, s, col) => IconPainter.Glyph(c, x, y, s, "?", col));
    }

    private static void Background(SKCanvas c)
    {
        BackdropPainter.Night(c, ScreenPainter.Width, ScreenPainter.Height, 51, 0.16f);
        // Faint bottles and a ring far behind the buttons keep the theme without getting in the way.
        c.SaveLayer(new SKPaint { Color = new SKColor(0, 0, 0, 70) });
        // The layer opened above has a paint with alpha 70 of 255, so Restore blends both finished
        // bottles in at about 27 percent, as one picture. Fading each shape by itself would let
        // overlapping parts show through one another.
        PropPainter.Bottle(c, 60, 700, 170, Palette.GlassGreen, SKColor.Parse("#FFF1D6"));
        PropPainter.Bottle(c, 425, 690, 150, SKColor.Parse("#3F8FD9"), SKColor.Parse("#FFF1D6"));
        c.Restore();
    }

    /// <summary>The small buttons' captions, a strip of its own so they come and go with their buttons.</summary>
    private static void Captions(SKCanvas c)
    {
        var labels = ScreenPainter.Soft(13f);
        TextPainter.Centered(c, "RATE", 79f, CaptionsHeight / 2f, labels);
        TextPainter.Centered(c, "LIKE", 240f, CaptionsHeight / 2f, labels);
        TextPainter.Centered(c, "HELP", 400f, CaptionsHeight / 2f, labels);
    }

    private static void About(SKCanvas c)
    {
        ScreenPainter.Titled(c, 61, "ABOUT", 90f);
        TitleArt.WordMark(c, 240f, 230f, 70f, true);
        ScreenPainter.Divider(c, 320f);
        ScreenPainter.Lines(c,
        [
            "A night-time ring toss for everyone.",
            "",
            "Toss rings onto three bottles,",
            "mind the wind, chase your best score",
            "and climb the world's top ten.",
            "",
            "Three ways to play:",
            "Classic · Time · Target",
        ], 370f, 32f, TextStyle.White(19f));
        ScreenPainter.Divider(c, 640f);
        ScreenPainter.Lines(c, ["Version 1.0", "Zindle Games"], 680f, 28f, ScreenPainter.Soft(16f));
        TextPainter.Centered(c, "Press Escape to return", 240f, 770f, ScreenPainter.Soft(13f));
    }

    private static void Help(SKCanvas c)
    {
        // The size is passed by name because an optional subtitle comes before it in the parameter
        // list, and this page has none.
        ScreenPainter.Titled(c, 71, "HOW TO PLAY", 90f, size: 46f);
        var heading = TextStyle.OnAmber(22f);
        var body = TextStyle.White(17f);
        float y = 170f;
        (string Head, string[] Body)[] steps =
        [
            ("1  SWIPE UP", ["Press on the ring with the mouse, drag", "up and let go: faster throws further."]),
            ("2  WATCH THE WIND", ["The arrow shows which way the air", "pushes the ring, and how hard."]),
            ("3  RING A BOTTLE", ["A ring resting on a neck scores 10.", "Three or five in a row earn praise!"]),
        ];
        foreach ((string head, string[] lines) in steps)
        {
            // A panel reaches from y - 26 to y + 84, so it is 110 high and the advance of 130
            // leaves a gap of 20. The three panels cover 144 to 254, 274 to 384 and 404 to 514; a
            // fourth would run from 534 to 644, across the divider at 566.
            BackdropPainter.Panel(c, new SKRect(30, y - 26, ScreenPainter.Width - 30, y + 84), 20f, 150);
            TextPainter.Centered(c, head, 240f, y, heading);
            ScreenPainter.Lines(c, lines, y + 34f, 26f, body);
            y += 130f;
        }
        ScreenPainter.Divider(c, 566f);
        ScreenPainter.Lines(c,
        [
            "CLASSIC: three rings, a miss costs one.",
            "TIME: score all you can before 00:00.",
            "TARGET: ring each bottle its number",
            "of times with the rings you have.",
        ], 600f, 30f, TextStyle.White(16f));
        TextPainter.Centered(c, "Escape is the back key: it pauses and returns", 240f, 744f, ScreenPainter.Soft(14f));
        TextPainter.Centered(c, "Press Escape to return", 240f, 772f, ScreenPainter.Soft(13f));
    }
}
