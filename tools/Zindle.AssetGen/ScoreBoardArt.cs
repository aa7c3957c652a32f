/*
 * Paints the score board's textures and passes each to the ResourceWriter under a fixed path.
 * Write drives it all: per texture it gives a size and a drawing callback, with Background and
 * Title as methods and the rest as inline lambdas. Coordinates are pixels of the texture being
 * drawn, so Background works in 480 × 800 screen positions while Title works in its own 360 × 56
 * strip.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>
/// The score board: background with the world's-best and your-best panels, the three mode tabs and
/// titles, the more and edit buttons and the flag placeholder. A tab's normal texture is its selected
/// look; the "p" texture is the unselected look, which the board shows on the tabs not chosen.
/// </summary>
internal static class ScoreBoardArt
{
    /// <summary>
    /// Three tabs of 160 exactly fill the 480-pixel screen width; Background reuses TabHeight for
    /// its dark strip along the top.
    /// </summary>
    public const int TabWidth = 160;
    public const int TabHeight = 64;
    public const int ThumbWidth = 42;
    public const int ThumbHeight = 36;

    public static void Write(ResourceWriter writer)
    {
        writer.Texture("ScoreScreen/bg", ScreenPainter.Width, ScreenPainter.Height, Background);
        writer.Texture("ScoreScreen/thumbnail", ThumbWidth, ThumbHeight, c => FieldPainter.Flag(c, new SKRect(0, 0, ThumbWidth, ThumbHeight)));
        string[] modes = ["CLASSIC", "TIME", "TARGET"];
        for (int i = 0; i < modes.Length; i++)
        {
            // Declared inside the loop so each callback captures its own string. Paths count from
            // 1, so TIME at i = 1 becomes Mode/2, Mode/2p and Title/2.
            string name = modes[i];
            writer.Texture($"ScoreScreen/Mode/{i + 1}", TabWidth, TabHeight,
                c => ButtonPainter.Paint(c, TabWidth, TabHeight, ButtonLook.Primary, false, (k, face, _) => ButtonPainter.Label(k, face, ButtonLook.Primary, name, 24f)));
            writer.Texture($"ScoreScreen/Mode/{i + 1}p", TabWidth, TabHeight,
                c => ButtonPainter.Paint(c, TabWidth, TabHeight, ButtonLook.Secondary, true, (k, face, _) => ButtonPainter.Label(k, face, ButtonLook.Secondary, name, 24f)));
            writer.Texture($"ScoreScreen/Title/{i + 1}", 360, 56, c => Title(c, name + " MODE"));
        }
        writer.Texture("ScoreScreen/more", 240, 66, c => ButtonPainter.Paint(c, 240, 66, ButtonLook.Primary, false,
            (k, face, _) => ButtonPainter.Label(k, face, ButtonLook.Primary, "TOP 10", 30f)));
        writer.Texture("ScoreScreen/edit", 240, 66, c => ButtonPainter.Paint(c, 240, 66, ButtonLook.Secondary, false, (k, face, _) =>
        {
            FieldPainter.Pencil(k, face.Left + 34f, face.MidY, 28f, SKColors.White);
            // Shifting the centre by 14 and giving up 70 of width keeps the glyphs between
            // face.Left + 49 and face.Right - 21, which leaves the left side to the pencil.
            TextPainter.Centered(k, "EDIT NAME", face.MidX + 14f, face.MidY, ButtonLook.Secondary.Label(26f), face.Width - 70f);
        }));
    }

    private static void Title(SKCanvas c, string text)
    {
        // The 250 limit keeps the glyphs within x 55 to 305, between the trophies placed at 20 and
        // 340.
        TextPainter.Centered(c, text, 180f, 28f, TextStyle.Title(34f), 250f);
        IconPainter.Trophy(c, 20f, 28f, 34f, Palette.Amber);
        IconPainter.Trophy(c, 340f, 28f, 34f, Palette.Amber);
    }

    private static void Background(SKCanvas c)
    {
        BackdropPainter.Night(c, ScreenPainter.Width, ScreenPainter.Height, 121, 0.3f);
        using (var tabShelf = new SKPaint { Color = new SKColor(4, 9, 26, 200) })
        {
            c.DrawRect(0, 0, ScreenPainter.Width, TabHeight, tabShelf);
        }
        var top = new SKRect(36, 146, ScreenPainter.Width - 36, 452);
        BackdropPainter.Panel(c, top, 24f, 180);
        TextPainter.Centered(c, "WORLD'S BEST", 240f, 186f, TextStyle.OnAmber(28f));
        IconPainter.Star(c, 98f, 186f, 26f, Palette.Amber);
        IconPainter.Star(c, 382f, 186f, 26f, Palette.Amber);
        // The top entry's flag is drawn at (332, 233), 84 × 84.
        FieldPainter.Well(c, new SKRect(326, 227, 422, 323), 14f, true);
        ScreenPainter.Divider(c, 328f, 150f);
        var you = new SKRect(36, 548, ScreenPainter.Width - 36, 686);
        BackdropPainter.Panel(c, you, 24f, 180);
        TextPainter.Centered(c, "YOUR BEST", 240f, 578f, TextStyle.OnAmber(24f));
        TextPainter.Centered(c, "Scores are shared with players worldwide", 240f, 782f, ScreenPainter.Soft(13f));
    }
}
