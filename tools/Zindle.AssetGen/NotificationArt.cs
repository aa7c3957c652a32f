/*
 * Paints the notices that appear over the game: the best-score panel and four end-of-level
 * banners. The banners share one size and differ only in the colours and words passed to
 * BannerPainter.Ribbon, while BestScore builds its picture here from back to front. Target mode
 * has two banners because it can end in success or failure.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>The best-score notice and the end-of-level banners of each mode.</summary>
internal static class NotificationArt
{
    public const int BannerWidth = 440;
    public const int BannerHeight = 180;
    public const int NoticeWidth = 360;
    public const int NoticeHeight = 150;

    public static void Write(ResourceWriter writer)
    {
        writer.Texture("GamePlay/Notification/BestScoreNot", NoticeWidth, NoticeHeight, BestScore);
        // Classic and time levels only end one way, so their one picture names how.
        writer.Texture("GamePlay/Notification/classicMode", BannerWidth, BannerHeight,
            c => BannerPainter.Ribbon(c, BannerWidth, BannerHeight, Palette.Amber, Palette.AmberDeep, "CLASSIC MODE", "OUT OF RINGS"));
        writer.Texture("GamePlay/Notification/timeMode", BannerWidth, BannerHeight,
            c => BannerPainter.Ribbon(c, BannerWidth, BannerHeight, Palette.Amber, Palette.AmberDeep, "TIME MODE", "TIME'S UP!"));
        writer.Texture("GamePlay/Notification/target_Complete", BannerWidth, BannerHeight,
            c => BannerPainter.Ribbon(c, BannerWidth, BannerHeight, SKColor.Parse("#4BE0A0"), Palette.MintDeep, "TARGET MODE", "COMPLETE!"));
        writer.Texture("GamePlay/Notification/target_Failed", BannerWidth, BannerHeight,
            c => BannerPainter.Ribbon(c, BannerWidth, BannerHeight, Palette.Coral, Palette.CoralDeep, "TARGET MODE", "FAILED"));
    }

    private static void BestScore(SKCanvas c)
    {
        float cx = NoticeWidth / 2f;
        BackdropPainter.Glow(c, cx, 78f, 170f, Palette.Amber.WithAlpha(90));
        // The panel is 300 by 104 and starts at 34, so the trophy, centred at 30, straddles its
        // top edge. It is drawn after panel and rim for that reason, or they would cut through it.
        var panel = new SKRect(30, 34, NoticeWidth - 30, NoticeHeight - 12);
        BackdropPainter.Panel(c, panel, 24f, 235);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = Palette.Amber })
        {
            c.DrawRoundRect(panel, 24, 24, rim);
        }
        IconPainter.Trophy(c, cx, 30f, 50f, Palette.Amber);
        TextPainter.Centered(c, "NEW BEST!", cx, 92f, TextStyle.Title(44f), panel.Width - 100f);
        // The record copy changes both ends of the text's gradient to the same soft colour, which
        // gives a flat fill.
        var sub = TextStyle.White(16f) with { Top = Palette.TextSoft, Bottom = Palette.TextSoft };
        TextPainter.Centered(c, "HIGH SCORE BEATEN", cx, 124f, sub);
        IconPainter.Star(c, 48f, 90f, 30f, Palette.AmberLight);
        // Mirrors the left star: 48 and 312 are both 132 from the centre at 180.
        IconPainter.Star(c, NoticeWidth - 48f, 90f, 30f, Palette.AmberLight);
        BackdropPainter.Sparkle(c, 80f, 40f, 8f, SKColors.White);
        BackdropPainter.Sparkle(c, NoticeWidth - 70f, 30f, 6f, SKColors.White);
    }
}
