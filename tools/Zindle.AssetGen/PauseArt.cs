/*
 * Paints the pause screen: one full-size background and five buttons. Write registers them all,
 * with the background sized by SplashArt, so a new size there changes this page too. The title,
 * the panel and the SOUND caption belong to the background, which means they stay put whatever the
 * buttons do.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>The pause screen: its background and its five buttons (new game, resume, more games, sound on, sound off).</summary>
internal static class PauseArt
{
    public const int MenuButtonWidth = 282;
    public const int MenuButtonHeight = 90;
    /// <summary>
    /// Buttons 4 and 5 share this size, so one can replace the other in the same spot when the
    /// sound is switched.
    /// </summary>
    public const int SoundButtonWidth = 96;
    public const int SoundButtonHeight = 84;

    public static void Write(ResourceWriter writer)
    {
        writer.Texture("GamePaused/bg", SplashArt.Width, SplashArt.Height, Background);
        IconButtons.IconText(writer, "GamePaused/Buttons/1", MenuButtonWidth, MenuButtonHeight, ButtonLook.Primary, "NEW GAME", IconPainter.Replay);
        IconButtons.IconText(writer, "GamePaused/Buttons/2", MenuButtonWidth, MenuButtonHeight, ButtonLook.Primary, "RESUME", IconPainter.Play);
        IconButtons.IconText(writer, "GamePaused/Buttons/3", MenuButtonWidth, MenuButtonHeight, ButtonLook.Secondary, "MORE GAMES", IconPainter.Grid);
        // Each sound button shows the state it is drawn in: 4 while sound is off, 5 while it is on.
        IconButtons.Icon(writer, "GamePaused/Buttons/4", SoundButtonWidth, SoundButtonHeight, ButtonLook.Secondary,
            (c, x, y, s, col) => IconPainter.Speaker(c, x, y, s, false, col));
        IconButtons.Icon(writer, "GamePaused/Buttons/5", SoundButtonWidth, SoundButtonHeight, ButtonLook.Secondary,
            (c, x, y, s, col) => IconPainter.Speaker(c, x, y, s, true, col));
    }

    private static void Background(SKCanvas c)
    {
        BackdropPainter.Night(c, SplashArt.Width, SplashArt.Height, 37, 0.42f);
        float cx = SplashArt.Width / 2f;
        IconPainter.Pause(c, cx, 108f, 56f, Palette.Amber);
        TextPainter.Centered(c, "PAUSED", cx, 190f, TextStyle.Title(60f));
        // Spans 256 to 614, so it is 358 high; its sides follow the page width, but top and bottom
        // are fixed. It ends above the SOUND caption at 690.
        BackdropPainter.Panel(c, new SKRect(50, 256, SplashArt.Width - 50, 614), 28f, 150);
        var caption = TextStyle.White(16f) with { Top = Palette.TextSoft, Bottom = Palette.TextSoft };
        TextPainter.Centered(c, "SOUND", cx, 690f, caption);
    }
}
