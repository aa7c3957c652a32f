/*
 * Holds a drawing routine for each listed country, looked up by name without regard to case. Each
 * routine paints on the FlagCanvas it is given, the simple flags as one chain of calls and the
 * longer ones in methods of their own. Positions and sizes are shares of the canvas's W and H, so
 * a flag scales with its canvas. Later steps paint over earlier ones, so the ground comes first
 * and emblems last; changing the order hides parts of the flag.
 */
namespace Zindle.Services.Flags;

/// <summary>The flags drawn in full, by the country name of the list; every other country gets the badge.</summary>
internal static class FlagBook
{
    /// <summary>
    /// The delegates run only when a caller invokes them, so building the table draws nothing.
    /// Chaining works because each FlagCanvas step returns the same canvas.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<FlagCanvas>> ByCountry =
        new Dictionary<string, Action<FlagCanvas>>(StringComparer.OrdinalIgnoreCase)
        {
            ["France"] = f => f.Columns(0x0055A4, 0xFFFFFF, 0xEF4135),
            ["Italy"] = f => f.Columns(0x009246, 0xFFFFFF, 0xCE2B37),
            ["Ireland"] = f => f.Columns(0x169B62, 0xFFFFFF, 0xFF883E),
            ["Belgium"] = f => f.Columns(0x000000, 0xFDDA24, 0xEF3340),
            ["Nigeria"] = f => f.Columns(0x008751, 0xFFFFFF, 0x008751),
            ["Mexico"] = f => f.Columns(0x006847, 0xFFFFFF, 0xCE1126).Disc(f.W / 2, f.H / 2, f.H * 0.16f, 0x8C5A2B),
            ["Germany"] = f => f.Rows(0x000000, 0xDD0000, 0xFFCE00),
            ["Netherlands"] = f => f.Rows(0xAE1C28, 0xFFFFFF, 0x21468B),
            ["Russia"] = f => f.Rows(0xFFFFFF, 0x0039A6, 0xD52B1E),
            ["Austria"] = f => f.Rows(0xC8102E, 0xFFFFFF, 0xC8102E),
            ["Hungary"] = f => f.Rows(0xCD2A3E, 0xFFFFFF, 0x436F4D),
            ["Poland"] = f => f.Rows(0xFFFFFF, 0xDC143C),
            ["Ukraine"] = f => f.Rows(0x0057B7, 0xFFD700),
            ["Indonesia"] = f => f.Rows(0xCE1126, 0xFFFFFF),
            ["Spain"] = f => f.Rows((0xAA151B, 1), (0xF1BF00, 2), (0xAA151B, 1)),
            ["Argentina"] = f => f.Rows(0x74ACDF, 0xFFFFFF, 0x74ACDF).Star(f.W / 2, f.H / 2, f.H * 0.13f, 0xF6B40E, points: 16, inner: 0.6f),
            ["Sweden"] = f => f.Rect(0, 0, f.W, f.H, 0x006AA7).NordicCross(0.375f, 0.2f, 0xFECC00),
            ["Denmark"] = f => f.Rect(0, 0, f.W, f.H, 0xC8102E).NordicCross(0.375f, 0.14f, 0xFFFFFF),
            ["Finland"] = f => f.Rect(0, 0, f.W, f.H, 0xFFFFFF).NordicCross(0.36f, 0.27f, 0x002F6C),
            ["Norway"] = f => f.Rect(0, 0, f.W, f.H, 0xBA0C2F).NordicCross(0.34f, 0.25f, 0xFFFFFF).NordicCross(0.34f, 0.125f, 0x00205B),
            ["Switzerland"] = f => f.Rect(0, 0, f.W, f.H, 0xDA291C)
                .Rect(f.W / 2 - f.H * 0.09f, f.H * 0.2f, f.H * 0.18f, f.H * 0.6f, 0xFFFFFF)
                .Rect(f.W / 2 - f.H * 0.3f, f.H / 2 - f.H * 0.09f, f.H * 0.6f, f.H * 0.18f, 0xFFFFFF),
            ["Japan"] = f => f.Rect(0, 0, f.W, f.H, 0xFFFFFF).Disc(f.W / 2, f.H / 2, f.H * 0.3f, 0xBC002D),
            ["Bangladesh"] = f => f.Rect(0, 0, f.W, f.H, 0x006A4E).Disc(f.W * 0.45f, f.H / 2, f.H * 0.3f, 0xF42A41),
            ["South Korea"] = SouthKorea,
            ["United States"] = UnitedStates,
            ["United Kingdom"] = f => f.UnionJack(0, 0, f.W, f.H),
            ["Australia"] = f => Ensign(f, 0x00008B, 0xFFFFFF),
            ["New Zealand"] = f => Ensign(f, 0x00247D, 0xCC142B),
            ["Canada"] = Canada,
            ["China"] = f => f.Rect(0, 0, f.W, f.H, 0xEE1C25).Star(f.W * 0.17f, f.H * 0.27f, f.H * 0.16f, 0xFFFF00)
                .Star(f.W * 0.33f, f.H * 0.1f, f.H * 0.05f, 0xFFFF00, 20).Star(f.W * 0.4f, f.H * 0.2f, f.H * 0.05f, 0xFFFF00, 45)
                .Star(f.W * 0.4f, f.H * 0.35f, f.H * 0.05f, 0xFFFF00, 70).Star(f.W * 0.33f, f.H * 0.45f, f.H * 0.05f, 0xFFFF00, 20),
            ["Vietnam"] = f => f.Rect(0, 0, f.W, f.H, 0xDA251D).Star(f.W / 2, f.H / 2, f.H * 0.3f, 0xFFFF00),
            ["India"] = India,
            ["Brazil"] = f => f.Rect(0, 0, f.W, f.H, 0x009C3B)
                .Polygon(0xFFDF00, (f.W * 0.08f, f.H / 2), (f.W / 2, f.H * 0.1f), (f.W * 0.92f, f.H / 2), (f.W / 2, f.H * 0.9f))
                .Disc(f.W / 2, f.H / 2, f.H * 0.22f, 0x002776),
            ["Turkey"] = f => f.Rect(0, 0, f.W, f.H, 0xE30A17).Crescent(f.W * 0.36f, f.H / 2, f.H * 0.25f, f.H * 0.06f, 0xFFFFFF, 0xE30A17)
                .Star(f.W * 0.52f, f.H / 2, f.H * 0.1f, 0xFFFFFF, -90),
            ["Pakistan"] = f => f.Rect(0, 0, f.W, f.H, 0x01411C).Rect(0, 0, f.W * 0.25f, f.H, 0xFFFFFF)
                .Crescent(f.W * 0.58f, f.H / 2, f.H * 0.28f, f.H * 0.08f, 0xFFFFFF, 0x01411C).Star(f.W * 0.7f, f.H * 0.45f, f.H * 0.09f, 0xFFFFFF, -70),
            ["Greece"] = Greece,
            ["Israel"] = f => f.Rect(0, 0, f.W, f.H, 0xFFFFFF).Rect(0, f.H * 0.1f, f.W, f.H * 0.15f, 0x0038B8).Rect(0, f.H * 0.75f, f.W, f.H * 0.15f, 0x0038B8)
                .Star(f.W / 2, f.H / 2, f.H * 0.2f, 0x0038B8, points: 6, inner: 0.58f).Star(f.W / 2, f.H / 2, f.H * 0.13f, 0xFFFFFF, points: 6, inner: 0.58f),
        };

    /// <summary>
    /// Thirteen stripes, then the canton over them, then its stars.
    /// </summary>
    private static void UnitedStates(FlagCanvas f)
    {
        for (var i = 0; i < 13; i++)
        {
            // The extra half pixel lets a stripe run under the next one, which is painted over it,
            // so no thin gap shows where the antialiased edges meet. Even numbers are red, so the
            // first and the last stripe, 0 and 12, both are.
            f.Rect(0, f.H * i / 13, f.W, f.H / 13 + 0.5f, i % 2 == 0 ? 0xB22234u : 0xFFFFFFu);
        }

        var cw = f.W * 0.4f;
        // Seven of the thirteen stripes, so the canton's lower edge falls on a stripe boundary.
        var ch = f.H * 7 / 13;
        f.Rect(0, 0, cw, ch, 0x3C3B6E);
        for (var row = 0; row < 5; row++)
        {
            for (var col = 0; col < 6; col++)
            {
                // The canton is split into 6 by 5 equal cells with a star in the middle of each,
                // 30 in all. The half puts the first column at cw / 12 rather than on the edge.
                f.Star(cw * (col + 0.5f) / 6, ch * (row + 0.5f) / 5, ch * 0.07f, 0xFFFFFF);
            }
        }
    }

    /// <summary>
    /// The shared layout of flags with the union flag in the upper left quarter; the caller chooses
    /// the ground and the colour of the four stars on the right.
    /// </summary>
    private static void Ensign(FlagCanvas f, uint ground, uint stars)
    {
        f.Rect(0, 0, f.W, f.H, ground).UnionJack(0, 0, f.W / 2, f.H / 2);
        // Centred in the quarter below the union flag: a quarter of the width across, three
        // quarters of the height down.
        f.Star(f.W * 0.25f, f.H * 0.75f, f.H * 0.1f, 0xFFFFFF, points: 7);
        foreach (var (x, y) in new[] { (0.75f, 0.8f), (0.62f, 0.45f), (0.75f, 0.2f), (0.87f, 0.4f) })
        {
            f.Star(f.W * x, f.H * y, f.H * 0.06f, stars);
        }
    }

    private static void Canada(FlagCanvas f)
    {
        // The weights add up to 4, so the red bands take a quarter of the width each and the white
        // one half.
        f.Columns((0xD80621, 1), (0xFFFFFF, 2), (0xD80621, 1));
        // The leaf is an eleven-pointed star with a stem, both sized from s. With H = 100, s is
        // 40: the star is centred at y = 50 with radius 34, and the stem runs from y = 60 to 82,
        // overlapping it so the two join.
        var (cx, cy, s) = (f.W / 2, f.H * 0.52f, f.H * 0.4f);
        f.Star(cx, cy - s * 0.05f, s * 0.85f, 0xD80621, points: 11, inner: 0.55f);
        f.Rect(cx - s * 0.05f, cy + s * 0.2f, s * 0.1f, s * 0.55f, 0xD80621);
    }

    private static void India(FlagCanvas f)
    {
        f.Rows(0xFF9933, 0xFFFFFF, 0x138808);
        var (cx, cy, r) = (f.W / 2, f.H / 2, f.H * 0.14f);
        f.Ring(cx, cy, r, f.H * 0.025f, 0x000080);
        // Each line is a whole diameter, so 12 of them, 15 degrees apart, make 24 spokes. Half a
        // turn is enough; going further would draw the same lines again.
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 12;
            f.Line(cx - r * MathF.Cos(a), cy - r * MathF.Sin(a), cx + r * MathF.Cos(a), cy + r * MathF.Sin(a), f.H * 0.01f, 0x000080);
        }
    }

    private static void Greece(FlagCanvas f)
    {
        for (var i = 0; i < 9; i++)
        {
            f.Rect(0, f.H * i / 9, f.W, f.H / 9 + 0.5f, i % 2 == 0 ? 0x0D5EAFu : 0xFFFFFFu);
        }

        // The canton is a square five stripes high, and a fifth of its side is one stripe. With H
        // = 90 the side is 50 and the arms of the cross cover 20 to 30 both ways.
        var side = f.H * 5 / 9;
        f.Rect(0, 0, side, side, 0x0D5EAF).Rect(side * 0.4f, 0, side * 0.2f, side, 0xFFFFFF).Rect(0, side * 0.4f, side, side * 0.2f, 0xFFFFFF);
    }

    private static void SouthKorea(FlagCanvas f)
    {
        var (cx, cy, r) = (f.W / 2, f.H / 2, f.H * 0.25f);
        f.Rect(0, 0, f.W, f.H, 0xFFFFFF);
        // A clip can only shrink until Restore. Without the Save and Restore pairs the lower half
        // would be cut against the upper one, and the blue disc would not appear.
        f.Canvas.Save();
        f.Canvas.ClipRect(new SkiaSharp.SKRect(0, 0, f.W, cy));
        f.Disc(cx, cy, r, 0xCD2E3A);
        f.Canvas.Restore();
        f.Canvas.Save();
        f.Canvas.ClipRect(new SkiaSharp.SKRect(0, cy, f.W, f.H));
        f.Disc(cx, cy, r, 0x0047A0);
        f.Canvas.Restore();
        // Two discs of half the radius turn the straight divide into an S: the red one bulges down
        // on the left, the blue one up on the right. They must follow the two halves they cover.
        f.Disc(cx - r / 2, cy, r / 2, 0xCD2E3A).Disc(cx + r / 2, cy, r / 2, 0x0047A0);
        foreach (var (x, y, angle) in new[] { (0.2f, 0.22f, 56f), (0.8f, 0.78f, 56f), (0.8f, 0.22f, -56f), (0.2f, 0.78f, -56f) })
        {
            // The bars are drawn level and the canvas is turned about the group's own centre.
            // Restore undoes the turn; otherwise the angles would add up from one corner to the
            // next.
            f.Canvas.Save();
            f.Canvas.RotateDegrees(angle, f.W * x, f.H * y);
            for (var k = -1; k <= 1; k++)
            {
                // Three bars, 0.06 of the height apart and 0.04 thick, leave gaps of 0.02. With H
                // = 100 their tops lie 8 and 2 above the centre and 4 below it.
                f.Rect(f.W * x - f.H * 0.12f, f.H * y + k * f.H * 0.06f - f.H * 0.02f, f.H * 0.24f, f.H * 0.04f, 0x000000);
            }

            f.Canvas.Restore();
        }
    }
}
