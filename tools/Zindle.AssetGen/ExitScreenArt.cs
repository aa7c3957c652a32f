using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>
/// The exit screen shown after the exit advertisement: its background, with room for the countdown line
/// (drawn by the game around y 470), and the back and exit controls at (36, 540) and (244, 540).
/// </summary>
internal static class ExitScreenArt
{
    public const int ControlWidth = PopupArt.AnswerWidth;
    public const int ControlHeight = PopupArt.AnswerHeight;

    public static void Write(ResourceWriter writer)
    {
        writer.Texture("ExitScreen/bg", ScreenPainter.Width, ScreenPainter.Height, Background);
        IconButtons.IconText(writer, "ExitScreen/back", ControlWidth, ControlHeight, ButtonLook.Secondary, "BACK", IconPainter.Home, 30f);
        IconButtons.IconText(writer, "ExitScreen/exit", ControlWidth, ControlHeight, ButtonLook.Danger, "EXIT", IconPainter.Cross, 30f);
    }

    private static void Background(SKCanvas c)
    {
        ScreenPainter.Titled(c, 121, "SEE YOU SOON", 230f, "Thanks for playing", 50f);
        TitleArt.WordMark(c, ScreenPainter.Width / 2f, 110f, 64f, false);
        ScreenPainter.Divider(c, 320f);
        TextPainter.Centered(c, "Your best scores are kept on this machine", ScreenPainter.Width / 2f, 372f, ScreenPainter.Soft(15f), 420f);
        BackdropPainter.Panel(c, new SKRect(60f, 430f, 420f, 510f), 22f, 150);
        PropPainter.Bottle(c, 150f, 770f, 80f, Palette.GlassGreen, SKColor.Parse("#FFF1D6"));
        PropPainter.Bottle(c, 240f, 780f, 90f, SKColor.Parse("#C7612E"), SKColor.Parse("#FFF1D6"));
        PropPainter.Bottle(c, 330f, 770f, 80f, SKColor.Parse("#3F8FD9"), SKColor.Parse("#FFF1D6"));
        PropPainter.Ring(c, 240f, 676f, 40f, 13f, 9f, Palette.Coral, -6f);
    }
}
