using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>
/// The shared question popup of the sound prompt and the exit screen: its panel (placed at 36, 129),
/// the two question pictures (drawn centred 366 below the panel's top) and the yes / no buttons at
/// (36, 607) and (240, 607). Those buttons have one texture each; a press draws them half transparent.
/// </summary>
internal static class PopupArt
{
    public const int BaseWidth = 408;
    public const int BaseHeight = 584;
    public const int QuestionWidth = 360;
    public const int QuestionHeight = 110;
    public const int AnswerWidth = 200;
    public const int AnswerHeight = 86;

    // Where the pictures drawn over the panel land, in the panel's own pixels.
    private const float QuestionTop = 366f;
    private const float AnswerTop = 607f - 129f;

    public static void Write(ResourceWriter writer)
    {
        writer.Texture("AdsPopupModule/base", BaseWidth, BaseHeight, Base);
        writer.Texture("AdsPopupModule/sound_text", QuestionWidth, QuestionHeight, c => Question(c, "PLAY WITH SOUND?", "Music and effects can be changed later", true));
        writer.Texture("AdsPopupModule/exit", QuestionWidth, QuestionHeight, c => Question(c, "LEAVE ZINDLE?", "Your best scores are kept", false));
        writer.Texture("AdsPopupModule/buttonyes", AnswerWidth, AnswerHeight,
            c => ButtonPainter.Paint(c, AnswerWidth, AnswerHeight, ButtonLook.Good, false, (k, face, _) => ButtonPainter.Label(k, face, ButtonLook.Good, "YES", 34f)));
        writer.Texture("AdsPopupModule/buttonno", AnswerWidth, AnswerHeight,
            c => ButtonPainter.Paint(c, AnswerWidth, AnswerHeight, ButtonLook.Danger, false, (k, face, _) => ButtonPainter.Label(k, face, ButtonLook.Danger, "NO", 34f)));
    }

    private static void Base(SKCanvas c)
    {
        var panel = new SKRect(4, 4, BaseWidth - 4, BaseHeight - 8);
        BackdropPainter.Panel(c, panel, 28f, 245);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = Palette.Amber })
        {
            c.DrawRoundRect(panel, 28, 28, rim);
        }
        // The upper part carries the game's motif: the night table with its three bottles and a ring.
        var stage = new SKRect(24, 24, BaseWidth - 24, QuestionTop - 16f);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(stage, 20f), SKClipOperation.Intersect, true);
        c.Translate(stage.Left - 36f, stage.Top - 300f);
        BackdropPainter.Night(c, 480, 800, 7, 0.5f);
        SplashArt.TableScene(c, 560f);
        c.Restore();
        c.Save();
        c.ClipRoundRect(new SKRoundRect(stage, 20f), SKClipOperation.Intersect, true);
        TitleArt.WordMark(c, BaseWidth / 2f, 110f, 66f, false);
        c.Restore();
        using (var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = new SKColor(140, 165, 255, 120) })
        {
            c.DrawRoundRect(stage, 20, 20, frame);
        }
        PanelDivider(c, AnswerTop - 10f);
    }

    private static void PanelDivider(SKCanvas c, float y)
    {
        using var p = new SKPaint { IsAntialias = true, StrokeWidth = 1.5f, Color = new SKColor(140, 165, 255, 80) };
        c.DrawLine(40, y, BaseWidth - 40, y, p);
    }

    private static void Question(SKCanvas c, string question, string note, bool sound)
    {
        float iconX = 38f;
        if (sound)
        {
            IconPainter.Speaker(c, iconX, 42f, 44f, true, Palette.Amber);
        }
        else
        {
            IconPainter.Home(c, iconX, 42f, 40f, Palette.Amber);
        }
        TextPainter.Centered(c, question, 200f, 42f, TextStyle.White(30f), 270f);
        TextPainter.Centered(c, note, QuestionWidth / 2f, 88f, ScreenPainter.Soft(15f), QuestionWidth - 20f);
    }
}
