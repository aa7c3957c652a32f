/*
 * Produces the backgrounds and buttons for the two outcomes of a level. Write registers both
 * backgrounds through one method with a flag, then builds wide text buttons and small icon buttons
 * with the shared button painter. Background draws the part that differs first, then the divider
 * and three bottles that both screens have in common.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>
/// The level result screen: the complete and failed backgrounds and their buttons. The two small
/// complete-screen buttons (rate us, submit) sit at x 31 and 362, so they are 87 wide and mirror each other.
/// </summary>
internal static class ResultArt
{
    public const int SmallWidth = 87;
    public const int SmallHeight = 72;

    public static void Write(ResourceWriter writer)
    {
        writer.Texture("LevelComplete/bg", ScreenPainter.Width, ScreenPainter.Height, c => Background(c, true));
        writer.Texture("LevelFailed/bg", ScreenPainter.Width, ScreenPainter.Height, c => Background(c, false));
        // The wide buttons take their size from the menu's, so a change there resizes these too.
        const int w = MenuArt.WideWidth, h = MenuArt.WideHeight;
        IconButtons.IconText(writer, "LevelComplete/Buttons/1", w, h, ButtonLook.Primary, "NEXT LEVEL", IconPainter.Play);
        IconButtons.Icon(writer, "LevelComplete/Buttons/2", SmallWidth, SmallHeight, ButtonLook.Secondary, IconPainter.Star);
        IconButtons.IconText(writer, "LevelComplete/Buttons/3", w, h, ButtonLook.Secondary, "REPLAY", IconPainter.Replay);
        IconButtons.Icon(writer, "LevelComplete/Buttons/4", SmallWidth, SmallHeight, ButtonLook.Secondary, IconPainter.Trophy);
        IconButtons.IconText(writer, "LevelFailed/Buttons/1", w, h, ButtonLook.Primary, "TRY AGAIN", IconPainter.Replay);
        IconButtons.IconText(writer, "LevelFailed/Buttons/2", w, h, ButtonLook.Secondary, "RATE US", IconPainter.Star);
        IconButtons.IconText(writer, "LevelFailed/Buttons/3", w, h, ButtonLook.Secondary, "SUBMIT SCORE", IconPainter.Trophy);
    }

    private static void Background(SKCanvas c, bool complete)
    {
        if (complete)
        {
            ScreenPainter.Titled(c, 101, "WELL DONE!", 200f, "Every target ringed", 58f);
            // Three stars at x 170, 240 and 310; the middle one is larger and 14 higher.
            for (int i = -1; i <= 1; i++)
            {
                float size = i == 0 ? 64f : 48f;
                IconPainter.Star(c, 240f + (i * 70f), 110f - (i == 0 ? 14f : 0f), size, Palette.Amber);
            }
            var caption = ScreenPainter.Soft(13f);
            // The small buttons carry only an icon, so their captions are part of the background.
            // They are centred under the buttons' left edges of 31 and 362, at 74.5 and 405.5, and
            // must move along with the buttons.
            TextPainter.Centered(c, "RATE US", 31f + (SmallWidth / 2f), 712f, caption);
            TextPainter.Centered(c, "SUBMIT", 362f + (SmallWidth / 2f), 712f, caption);
        }
        else
        {
            ScreenPainter.Titled(c, 111, "GAME OVER", 200f, "Have another go?", 60f);
            PropPainter.Ring(c, 240f, 110f, 46f, 15f, 11f, Palette.Coral, -10f);
        }
        ScreenPainter.Divider(c, 280f);
        // The middle bottle is 10 taller but also stands 10 lower, so the three tops line up at y
        // 680.
        PropPainter.Bottle(c, 150f, 760f, 80f, Palette.GlassGreen, SKColor.Parse("#FFF1D6"));
        PropPainter.Bottle(c, 240f, 770f, 90f, SKColor.Parse("#C7612E"), SKColor.Parse("#FFF1D6"));
        PropPainter.Bottle(c, 330f, 760f, 80f, SKColor.Parse("#3F8FD9"), SKColor.Parse("#FFF1D6"));
    }
}
