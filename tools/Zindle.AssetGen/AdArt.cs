/*
 * Paints a fixed set of advertisement textures in code and hands them to a ResourceWriter under
 * their resource paths. Write pairs each path and pixel size with a drawing callback, which goes
 * to Promo, Card or Strip according to the shape of the picture. Those three put down a background
 * first, then the motif, with text and buttons over it, so the order of the calls decides what
 * covers what. Motif and Pill are shared by all three, and Motif is scaled to suit each picture.
 * The star seeds are fixed numbers, so the layout repeats from run to run.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>
/// The house advertisement's default picture and the pictures the stand-in ad networks show on their
/// interstitial, video and banner cards (the promo feed's own pictures come from the services).
/// </summary>
internal static class AdArt
{
    public const int PromoWidth = 400;
    public const int PromoHeight = 344;

    /// <summary>Apps the stand-in networks advertise, with the look of their pictures.</summary>
    public static readonly (string Package, string Title, string Line, SKColor Accent, int Motif)[] Apps =
    [
        ("com.zindle.bottleshoot", "BOTTLE SHOOT", "Knock them all down", Palette.Mint, 0),
        ("com.zindle.dartsnight", "DARTS NIGHT", "Bullseye under the stars", Palette.Coral, 1),
        ("com.zindle.hoopdreams", "HOOP DREAMS", "Swish from anywhere", Palette.Amber, 2),
        ("com.zindle.skeeroll", "SKEE ROLL", "Roll for the hundred", Palette.Blue, 3),
    ];

    public static void Write(ResourceWriter writer)
    {
        // The house advertisement's own picture, for the app a tap opens when the feed gave none.
        writer.Texture("entry_exit_dialog/default", PromoWidth, PromoHeight, c => Promo(c, "BOTTLE FLIP NIGHT", "Flip the bottle, land it standing", Palette.Mint, 0, 3));

        // Apps is picked by index, so reordering that table changes which app each card shows.
        // Card repeats 400 and 560 as literals, so the size has to change in both places together.
        writer.Texture("AdCards/google", 400, 560, c => Card(c, Apps[2], "Ads by Google", SKColor.Parse("#1A73E8")));
        writer.Texture("AdCards/facebook", 400, 560, c => Card(c, Apps[1], "Audience Network", SKColor.Parse("#1877F2")));
        writer.Texture("AdCards/video", 400, 560, c => Card(c, Apps[3], "Video ad", Palette.Dusk));
        // The width is given twice, once for the texture and once for Strip, which places its
        // right-hand parts from it, so the two must match. The height of 100 is fixed inside
        // Strip.
        writer.Texture("AdCards/google_banner", 640, 100, c => Strip(c, 640, Apps[0], SKColor.Parse("#1A73E8"), "Ads by Google"));
        writer.Texture("AdCards/facebook_banner", 720, 100, c => Strip(c, 720, Apps[3], SKColor.Parse("#1877F2"), "Audience Network"));
    }

    /// <summary>A promo picture: the app's title over its motif, with a call to install.</summary>
    private static void Promo(SKCanvas c, string title, string line, SKColor accent, int motif, int seed)
    {
        BackdropPainter.Night(c, PromoWidth, PromoHeight, seed, 0.45f);
        using (var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6f, Color = accent })
        {
            // A stroke is centred on its path, so insetting by 3, half of the 6 px width, puts the
            // frame's outer edge exactly on the texture's edge.
            c.DrawRoundRect(new SKRect(3, 3, PromoWidth - 3, PromoHeight - 3), 22, 22, frame);
        }

        BackdropPainter.Glow(c, PromoWidth * 0.5f, 170f, 150f, Palette.WithAlpha(accent, 90));
        Motif(c, motif, PromoWidth * 0.5f, 185f, 1f, accent);
        TextPainter.Centered(c, title, PromoWidth * 0.5f, 50f, TextStyle.Title(40f), PromoWidth - 40f);
        var soft = TextStyle.White(19f) with { Top = Palette.TextSoft, Bottom = Palette.TextSoft };
        TextPainter.Centered(c, line, PromoWidth * 0.5f, 92f, soft, PromoWidth - 40f);
        // These are absolute positions: 110 to 290 is centred on 200, which is the middle only
        // while PromoWidth is 400.
        Pill(c, new SKRect(110, 276, 290, 322), "PLAY FREE", Palette.Amber);
    }

    /// <summary>An interstitial or video picture: a big promoted app and the network's sign.</summary>
    private static void Card(SKCanvas c, (string Package, string Title, string Line, SKColor Accent, int Motif) app, string sign, SKColor brand)
    {
        // The seed follows the motif, 40 to 43 for the four apps, so each app gets its own sky and
        // keeps it on every card.
        BackdropPainter.Night(c, 400, 560, 40 + app.Motif, 0.4f);
        BackdropPainter.Glow(c, 200, 250, 190, Palette.WithAlpha(app.Accent, 100));
        Motif(c, app.Motif, 200, 265, 1.45f, app.Accent);
        TextPainter.Centered(c, app.Title, 200, 70, TextStyle.Title(50f), 360f);
        var soft = TextStyle.White(22f) with { Top = Palette.TextSoft, Bottom = Palette.TextSoft };
        TextPainter.Centered(c, app.Line, 200, 118, soft, 360f);
        Pill(c, new SKRect(90, 420, 310, 476), "INSTALL", Palette.Amber);
        using (var band = new SKPaint { IsAntialias = true, Color = brand })
        {
            // The band fills the last 48 rows, 512 to 560, and the sign's y of 536 is its middle.
            c.DrawRect(0, 512, 400, 48, band);
        }

        TextPainter.Centered(c, sign, 200, 536, TextStyle.White(20f), 360f);
    }

    /// <summary>A banner picture: the app's motif small at the left, its name, and an install button.</summary>
    private static void Strip(SKCanvas c, int width, (string Package, string Title, string Line, SKColor Accent, int Motif) app, SKColor brand, string sign)
    {
        using (var bg = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 100), [Palette.NightMid, Palette.NightDeep], null, SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(0, 0, width, 100, bg);
        }

        using (var edge = new SKPaint { Color = brand })
        {
            c.DrawRect(0, 0, width, 5, edge);
        }

        // At 0.32 the dartboard's radius of 80 becomes 25.6, so around y 56 it spans about 30 to
        // 82, clear of the brand edge above and the bottom of the strip.
        Motif(c, app.Motif, 52, 56, 0.32f, app.Accent);
        // Left gets no width here, unlike the Centered calls, so titles and lines should fit
        // between x 104 and the button at width - 160: 376 px on the 640 banner.
        TextPainter.Left(c, app.Title, 104, 52, TextStyle.Title(30f));
        var soft = TextStyle.White(18f) with { Top = Palette.TextSoft, Bottom = Palette.TextSoft };
        TextPainter.Left(c, app.Line, 104, 82, soft);
        var tiny = TextStyle.White(13f) with { Top = Palette.TextSoft, Bottom = Palette.TextSoft, ShadowDrop = 0 };
        // width - 97 is the middle of the button below, which runs from width - 160 to width - 34,
        // so the sign sits centred under it.
        TextPainter.Centered(c, sign, width - 97, 90, tiny);
        Pill(c, new SKRect(width - 160, 18, width - 34, 66), "GET", Palette.Amber);
    }

    private static void Pill(SKCanvas c, SKRect r, string text, SKColor color)
    {
        using (var shadow = new SKPaint { IsAntialias = true, Color = Palette.Shadow, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
        {
            // The shadow is the same shape moved 4 px down, so most of what shows past the face
            // lies below it.
            c.DrawRoundRect(new SKRect(r.Left, r.Top + 4, r.Right, r.Bottom + 4), r.Height / 2, r.Height / 2, shadow);
        }

        // Only the middle stop takes the given colour; the ends stay amber, so a colour far from
        // amber would still shade into amber at top and bottom.
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [Palette.AmberLight, color, Palette.AmberDeep], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        })
        {
            // A corner radius of half the height turns the ends into half circles.
            c.DrawRoundRect(r, r.Height / 2, r.Height / 2, fill);
        }

        TextPainter.Centered(c, text, r.MidX, r.MidY, TextStyle.OnAmber(r.Height * 0.48f), r.Width - 20);
    }

    /// <summary>What each app is about: a bottle, a dartboard, a ball in a hoop, or a ring over a score hole.</summary>
    private static void Motif(SKCanvas c, int motif, float cx, float cy, float k, SKColor accent)
    {
        // Offsets and sizes are all multiplied by k, so a motif keeps its proportions about (cx,
        // cy) at any scale. The accent is used only by the default case; the others have fixed
        // colours.
        switch (motif)
        {
            case 0:
                PropPainter.Bottle(c, cx - (55 * k), cy + (75 * k), 120 * k, Palette.GlassGreen, SKColor.Parse("#FFF1D6"));
                PropPainter.Bottle(c, cx + (55 * k), cy + (75 * k), 120 * k, SKColor.Parse("#3F8FD9"), SKColor.Parse("#FFF1D6"));
                // The middle bottle is drawn last so that it lies in front wherever it overlaps
                // the side ones.
                PropPainter.Bottle(c, cx, cy + (85 * k), 140 * k, SKColor.Parse("#C7612E"), SKColor.Parse("#FFF1D6"));
                break;
            case 1:
                using (var ring = new SKPaint { IsAntialias = true })
                {
                    SKColor[] bands = [SKColors.White, Palette.Coral, SKColors.White, Palette.Coral, Palette.Mint];
                    for (int i = 0; i < bands.Length; i++)
                    {
                        ring.Color = bands[i];
                        // Radii run 80, 65, 50, 35, 20 times k. The largest disc must come first,
                        // since each smaller one covers its centre and leaves a ring showing.
                        c.DrawCircle(cx, cy, (80 - (i * 15)) * k, ring);
                    }
                }

                IconPainter.Star(c, cx + (60 * k), cy - (60 * k), 34 * k, Palette.AmberLight);
                break;
            case 2:
                PropPainter.Ring(c, cx, cy - (30 * k), 70 * k, 20 * k, 9 * k, Palette.Coral, 0f);
                using (var ball = new SKPaint { IsAntialias = true, Color = Palette.AmberDeep })
                {
                    // Painted after the hoop, so the ball covers it where they meet; the ball
                    // spans cy - 7k to cy + 77k.
                    c.DrawCircle(cx + (10 * k), cy + (35 * k), 42 * k, ball);
                }

                IconPainter.Star(c, cx - (70 * k), cy + (50 * k), 30 * k, Palette.AmberLight);
                break;
            // Takes motif 3 and also any number without a case of its own.
            default:
                IconPainter.Trophy(c, cx, cy, 120 * k, Palette.AmberLight);
                PropPainter.Ring(c, cx, cy + (70 * k), 80 * k, 18 * k, 8 * k, accent, 0f);
                break;
        }
    }
}
