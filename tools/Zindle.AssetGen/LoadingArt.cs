using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>
/// The loading cover's background and its progress pictures, and the first scene's small waiting spinner.
/// The cover scales its picture against an 800 × 480 reference while the game stands upright, so the
/// pictures are authored squeezed (200 × 72) and come out round (120 × 120) on the 480 × 800 screen.
/// </summary>
internal static class LoadingArt
{
    public const int ProgressWidth = 200;
    public const int ProgressHeight = 72;
    private const float ProgressSquare = 120f;

    public static void Write(ResourceWriter writer)
    {
        writer.Texture("Loading/bg", SplashArt.Width, SplashArt.Height, DrawBackground);
        for (int i = 1; i <= 12; i++)
        {
            int frame = i - 1;
            writer.Texture($"Loading/Progress/{i}", ProgressWidth, ProgressHeight, c =>
            {
                c.Scale(ProgressWidth / ProgressSquare, ProgressHeight / ProgressSquare);
                SpinnerPainter.Dots(c, ProgressSquare, frame, 12, true);
            });
        }
        for (int i = 1; i <= 11; i++)
        {
            int frame = i - 1;
            writer.Texture($"Progress/{i}", 64, 64, c => SpinnerPainter.Dots(c, 64f, frame, 11, false));
        }
    }

    private static void DrawBackground(SKCanvas c)
    {
        BackdropPainter.Night(c, SplashArt.Width, SplashArt.Height, 23, 0.5f);
        TitleArt.WordMark(c, SplashArt.Width * 0.5f, 190f, 78f, false);
        // The progress picture is drawn centred on the screen; the caption sits under it.
        TextPainter.Centered(c, "LOADING", SplashArt.Width * 0.5f, 505f, TextStyle.White(26f));
        var tip = TextStyle.White(17f) with { Top = Palette.TextSoft, Bottom = Palette.TextSoft };
        TextPainter.Centered(c, "Tip: watch the wind arrow before you throw", SplashArt.Width * 0.5f, 720f, tip, 440f);
    }
}
