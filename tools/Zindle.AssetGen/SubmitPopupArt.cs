/*
 * Paints the score submission popup, its message panel, the input field and two buttons, and
 * registers them through Write. Popup places its marks by converting screen positions with
 * FromScreen, because its texture is enlarged when shown. Alert and Field use their own texture
 * pixels directly, so FromScreen does not apply to them.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>
/// The score submission popup. Its background is drawn at 106 % and centred, the message panel at
/// 120 %, so the marks painted into them are placed to land under the fields, the flag (364, 340,
/// 90 × 77) and the message text of the screen layout once scaled.
/// </summary>
internal static class SubmitPopupArt
{
    /// <summary>
    /// FromScreen derives its offsets from this size, so changing it moves the popup's converted
    /// marks along with it.
    /// </summary>
    public const int PopupWidth = 440;
    public const int PopupHeight = 540;
    public const int AlertWidth = 300;
    public const int AlertHeight = 280;
    public const int FieldWidth = 340;
    public const int FieldHeight = 70;

    public static void Write(ResourceWriter writer)
    {
        // Two of these paths spell PopUp and three spell Popup, so a case-sensitive search for one
        // spelling misses the others.
        writer.Texture("SubmitPopUp/bg", PopupWidth, PopupHeight, Popup);
        writer.Texture("SubmitPopUp/Alert", AlertWidth, AlertHeight, Alert);
        writer.Texture("SubmitPopup/edit", FieldWidth, FieldHeight, Field);
        writer.Texture("SubmitPopup/submit", 240, 80, c => ButtonPainter.Paint(c, 240, 80, ButtonLook.Primary, false,
            (k, face, _) => ButtonPainter.Label(k, face, ButtonLook.Primary, "SUBMIT", 32f)));
        writer.Texture("SubmitPopup/ok", 160, 64, c => ButtonPainter.Paint(c, 160, 64, ButtonLook.Primary, false,
            (k, face, _) => ButtonPainter.Label(k, face, ButtonLook.Primary, "OK", 30f)));
    }

    /// <summary>Maps a screen-layout point to this texture's pixels (drawn at 106 %, centred on 480 × 800).</summary>
    private static SKPoint FromScreen(float x, float y)
    {
        const float k = 1.06f;
        // At 1.06 the 440 × 540 popup covers 466.4 × 572.4 on screen, which puts its corner at
        // (6.8, 113.8). Undoing that offset and the scale turns screen point (240, 168) into about
        // (220, 51), the horizontal middle of the texture.
        float left = (ScreenPainter.Width - (PopupWidth * k)) / 2f, top = (ScreenPainter.Height - (PopupHeight * k)) / 2f;
        return new SKPoint((x - left) / k, (y - top) / k);
    }

    private static void Popup(SKCanvas c)
    {
        var panel = new SKRect(3, 3, PopupWidth - 3, PopupHeight - 6);
        BackdropPainter.Panel(c, panel, 26f, 250);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = Palette.Amber })
        {
            // The stroke straddles the panel's edge, 1.5 pixels to each side, so the panel's inset
            // of 3 keeps the rim from being cut off.
            c.DrawRoundRect(panel, 26, 26, rim);
        }
        SKPoint title = FromScreen(240, 168);
        TextPainter.Centered(c, "SUBMIT SCORE", title.X, title.Y, TextStyle.Title(36f));
        var caption = TextStyle.White(16f) with { Top = Palette.AmberLight, Bottom = Palette.Amber, ShadowDrop = 1f };
        SKPoint name = FromScreen(15, 268);
        TextPainter.Left(c, "YOUR NAME", name.X + 6f, name.Y, caption);
        SKPoint country = FromScreen(15, 400);
        TextPainter.Left(c, "COUNTRY", country.X + 6f, country.Y, caption);
        // Both corners are converted, so the flag's 90 × 77 screen size shrinks with the scale to
        // about 85 × 73 texture pixels. The margin of 4 is added after conversion and therefore
        // shows as 4.24 on screen.
        SKPoint flag = FromScreen(364, 340);
        SKPoint flagEnd = FromScreen(454, 417);
        var frame = new SKRect(flag.X - 4f, flag.Y - 4f, flagEnd.X + 4f, flagEnd.Y + 4f);
        FieldPainter.Well(c, frame, 10f, true);
        SKPoint note = FromScreen(240, 528);
        TextPainter.Centered(c, "Join the world's top ten!", note.X, note.Y, ScreenPainter.Soft(16f));
    }

    private static void Alert(SKCanvas c)
    {
        var panel = new SKRect(3, 3, AlertWidth - 3, AlertHeight - 6);
        BackdropPainter.Panel(c, panel, 22f, 250);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = Palette.Amber })
        {
            c.DrawRoundRect(panel, 22, 22, rim);
        }
        IconPainter.Trophy(c, 44f, 38f, 36f, Palette.Amber);
        // Centred at 164 rather than 150 to make room for the trophy; the limit of 200 keeps the
        // glyphs within x 64 to 264.
        TextPainter.Centered(c, "LEADERBOARD", 164f, 38f, TextStyle.Title(26f), 200f);
        using var line = new SKPaint { IsAntialias = true, StrokeWidth = 1.5f, Color = new SKColor(140, 165, 255, 90) };
        c.DrawLine(20, 66, AlertWidth - 20, 66, line);
    }

    private static void Field(SKCanvas c)
    {
        var r = new SKRect(3, 4, FieldWidth - 3, FieldHeight - 4);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f) })
        {
            // SKRect is a struct, so this is a copy and the offset leaves r in place for the well
            // and the badge.
            var s = r;
            s.Offset(0, 2f);
            c.DrawRoundRect(s, 18, 18, shadow);
        }
        FieldPainter.Well(c, r, 18f, false);
        using (var badge = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top + 8), new SKPoint(0, r.Bottom - 8), [Palette.Amber, Palette.AmberDeep], null, SKShaderTileMode.Clamp),
        })
        {
            c.DrawRoundRect(new SKRect(r.Right - 58f, r.Top + 8f, r.Right - 8f, r.Bottom - 8f), 14, 14, badge);
        }
        // The badge spans from r.Right - 58 to r.Right - 8, so r.Right - 33 is its middle.
        FieldPainter.Pencil(c, r.Right - 33f, r.MidY, 28f, SKColors.White);
    }
}
