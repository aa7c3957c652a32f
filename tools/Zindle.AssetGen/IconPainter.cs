/*
 * Builds each icon as a path around a centre point and passes it to one of two shared routines:
 * Draw for solid shapes, Stroke for lines and arcs. Both paint a blurred shadow first and the icon
 * over it. Shape proportions scale with the size argument, but the shadow's offset and blur and
 * the outline widths given to Draw are fixed, so they weigh more on small icons. No state is held,
 * and most methods match the IconDraw delegate, so they can be passed directly as button icons.
 */
using SkiaSharp;

namespace Zindle.AssetGen;

/// <summary>Simple vector icons (speaker, star, clock …) drawn white with the game's soft shadow.</summary>
internal static class IconPainter
{
    /// <summary>Fills (and optionally strokes) a path in colour with a soft drop shadow.</summary>
    public static void Draw(SKCanvas c, SKPath path, SKColor color, float stroke = 0f, SKColor? edge = null)
    {
        // The shadow includes the stroke width when there is one, so it matches the thickened
        // silhouette.
        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0, 0, 0, 110),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.8f),
            Style = stroke > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = stroke,
            StrokeJoin = SKStrokeJoin.Round,
        })
        {
            // Save and Restore confine the 2 unit drop to the shadow. The offset follows the
            // canvas's current transform, so on a rotated canvas the shadow falls in a rotated
            // direction.
            c.Save();
            c.Translate(0, 2f);
            c.DrawPath(path, shadow);
            c.Restore();
        }
        // The outline needs both a positive width and an edge colour. It goes down before the
        // fill, which covers its inner half, so a stroke of 3 adds 1.5 px around the shape.
        // Passing the fill colour as the edge simply fattens the icon and rounds its corners.
        if (stroke > 0 && edge is SKColor e)
        {
            using var s = new SKPaint { IsAntialias = true, Color = e, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, StrokeJoin = SKStrokeJoin.Round };
            c.DrawPath(path, s);
        }
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(path, fill);
    }

    /// <summary>Draws a stroked outline with shadow (for arcs and strokes that are not closed shapes).</summary>
    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        // Uses the same cap, join and width as the line painted over it, so the two silhouettes
        // agree.
        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0, 0, 0, 110),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.8f),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        })
        {
            c.Save();
            c.Translate(0, 2f);
            c.DrawPath(path, shadow);
            c.Restore();
        }
        using var p = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(path, p);
    }

    /// <summary>A loudspeaker; with sound waves when on, with a cross when off.</summary>
    public static void Speaker(SKCanvas c, float cx, float cy, float size, bool on, SKColor color)
    {
        float s = size / 2f;
        using var body = new SKPath();
        body.MoveTo(cx - s * 0.9f, cy - s * 0.3f);
        body.LineTo(cx - s * 0.5f, cy - s * 0.3f);
        body.LineTo(cx - s * 0.05f, cy - s * 0.75f);
        body.LineTo(cx - s * 0.05f, cy + s * 0.75f);
        body.LineTo(cx - s * 0.5f, cy + s * 0.3f);
        body.LineTo(cx - s * 0.9f, cy + s * 0.3f);
        body.Close();
        Draw(c, body, color, 3f, color);
        using var marks = new SKPath();
        if (on)
        {
            for (int i = 1; i <= 2; i++)
            {
                // Radii are 0.62 and 0.92 of the half size, centred on the speaker's mouth. The
                // arcs sweep from 45 degrees above to 45 below the horizontal, and AddArc starts a
                // new contour, so no line joins them.
                float r = s * (0.32f + (0.3f * i));
                marks.AddArc(new SKRect(cx - s * 0.05f - r, cy - r, cx - s * 0.05f + r, cy + r), -45, 90);
            }
        }
        else
        {
            float x0 = cx + s * 0.25f, x1 = cx + s * 0.85f;
            marks.MoveTo(x0, cy - s * 0.3f);
            marks.LineTo(x1, cy + s * 0.3f);
            marks.MoveTo(x0, cy + s * 0.3f);
            marks.LineTo(x1, cy - s * 0.3f);
        }
        Stroke(c, marks, color, size * 0.09f);
    }

    /// <summary>A five-pointed star.</summary>
    public static SKPath StarPath(float cx, float cy, float outer, float inner, float rotationDeg = -90f)
    {
        // The caller owns the returned path and must dispose it.
        var p = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Ten points, 36 degrees apart, alternate between the two radii. Since y grows
            // downwards, the default -90 puts the first outer point straight above the centre; the
            // next, an inner one, lies at -54 degrees, up and to the right.
            double a = (rotationDeg + (i * 36.0)) * Math.PI / 180.0;
            float x = cx + (float)(Math.Cos(a) * r), y = cy + (float)(Math.Sin(a) * r);
            if (i == 0)
            {
                p.MoveTo(x, y);
            }
            else
            {
                p.LineTo(x, y);
            }
        }
        p.Close();
        return p;
    }

    public static void Star(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        using SKPath p = StarPath(cx, cy, size * 0.5f, size * 0.22f);
        // The 2.5 px edge in the same colour softens the points and extends them by 1.25 px, so a
        // size 16 star reaches 9.25 px from its centre.
        Draw(c, p, color, 2.5f, color);
    }

    /// <summary>A clock face with hands.</summary>
    public static void Clock(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        float r = size * 0.42f;
        using var ring = new SKPath();
        ring.AddCircle(cx, cy, r);
        // MoveTo starts a separate contour, so the hands are not connected to the circle. Both
        // hands form one line bent at the centre.
        ring.MoveTo(cx, cy - r * 0.6f);
        ring.LineTo(cx, cy);
        ring.LineTo(cx + r * 0.45f, cy + r * 0.25f);
        Stroke(c, ring, color, size * 0.11f);
    }

    /// <summary>A tick mark.</summary>
    public static void Check(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(cx - size * 0.3f, cy + size * 0.02f);
        p.LineTo(cx - size * 0.08f, cy + size * 0.24f);
        p.LineTo(cx + size * 0.32f, cy - size * 0.22f);
        // Stroked as an open line, so the tick keeps rounded ends and an even thickness. At size
        // 30 it is 4.8 px wide.
        Stroke(c, p, color, size * 0.16f);
    }

    /// <summary>A diagonal cross.</summary>
    public static void Cross(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        float s = size * 0.26f;
        using var p = new SKPath();
        p.MoveTo(cx - s, cy - s);
        p.LineTo(cx + s, cy + s);
        // The second MoveTo keeps the diagonals apart; without it a line would join them along the
        // right side.
        p.MoveTo(cx + s, cy - s);
        p.LineTo(cx - s, cy + s);
        Stroke(c, p, color, size * 0.15f);
    }

    /// <summary>A play triangle.</summary>
    public static void Play(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        float s = size * 0.5f;
        using var p = new SKPath();
        // The triangle reaches further right than left, 0.8 against 0.6 of the half size, to
        // offset the visual weight of its flat side.
        p.MoveTo(cx - s * 0.6f, cy - s * 0.75f);
        p.LineTo(cx + s * 0.8f, cy);
        p.LineTo(cx - s * 0.6f, cy + s * 0.75f);
        p.Close();
        Draw(c, p, color, 4f, color);
    }

    /// <summary>Two pause bars.</summary>
    public static void Pause(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        float w = size * 0.22f, h = size * 0.8f;
        using var p = new SKPath();
        // The bars mirror each other about cx with a gap of 1.2 bar widths. At size 50 they span
        // -17.6 to -6.6 and 6.6 to 17.6.
        p.AddRoundRect(new SKRect(cx - w * 1.6f, cy - h / 2, cx - w * 0.6f, cy + h / 2), w * 0.3f, w * 0.3f);
        p.AddRoundRect(new SKRect(cx + w * 0.6f, cy - h / 2, cx + w * 1.6f, cy + h / 2), w * 0.3f, w * 0.3f);
        Draw(c, p, color);
    }

    /// <summary>A circular arrow (replay).</summary>
    public static void Replay(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        float r = size * 0.36f;
        using var arc = new SKPath();
        // Starts at the upper right and sweeps 290 degrees clockwise, leaving a 70 degree gap at
        // the top.
        arc.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), -60, 290);
        Stroke(c, arc, color, size * 0.12f);
        // Must equal the arc's start angle, as the arrowhead is placed around that end of the
        // line.
        double a = -60 * Math.PI / 180;
        float ex = cx + (float)(Math.Cos(a) * r), ey = cy + (float)(Math.Sin(a) * r);
        using var head = new SKPath();
        head.MoveTo(ex + size * 0.16f, ey - size * 0.02f);
        head.LineTo(ex - size * 0.12f, ey - size * 0.14f);
        head.LineTo(ex - size * 0.02f, ey + size * 0.16f);
        head.Close();
        Draw(c, head, color, 2f, color);
    }

    /// <summary>A house (menu).</summary>
    public static void Home(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        float s = size * 0.5f;
        using var p = new SKPath();
        // One outline traced clockwise from the roof's peak. The door is a notch in the bottom
        // edge, not a separate hole, so no fill rule is involved.
        p.MoveTo(cx, cy - s * 0.85f);
        p.LineTo(cx + s * 0.9f, cy - s * 0.05f);
        p.LineTo(cx + s * 0.6f, cy - s * 0.05f);
        p.LineTo(cx + s * 0.6f, cy + s * 0.8f);
        p.LineTo(cx + s * 0.18f, cy + s * 0.8f);
        p.LineTo(cx + s * 0.18f, cy + s * 0.3f);
        p.LineTo(cx - s * 0.18f, cy + s * 0.3f);
        p.LineTo(cx - s * 0.18f, cy + s * 0.8f);
        p.LineTo(cx - s * 0.6f, cy + s * 0.8f);
        p.LineTo(cx - s * 0.6f, cy - s * 0.05f);
        p.LineTo(cx - s * 0.9f, cy - s * 0.05f);
        p.Close();
        Draw(c, p, color, 2f, color);
    }

    /// <summary>A thumbs-up style heart (like).</summary>
    public static void Heart(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        float s = size * 0.5f;
        using var p = new SKPath();
        p.MoveTo(cx, cy + s * 0.8f);
        // The two curves are mirror images meeting at the notch and the bottom point. Control
        // points lie outside the shape: they reach 1.2 half sizes sideways, but the curve only
        // gets to about 0.76.
        p.CubicTo(cx - s * 1.2f, cy, cx - s * 0.8f, cy - s * 0.95f, cx, cy - s * 0.4f);
        p.CubicTo(cx + s * 0.8f, cy - s * 0.95f, cx + s * 1.2f, cy, cx, cy + s * 0.8f);
        p.Close();
        Draw(c, p, color);
    }

    /// <summary>A trophy cup.</summary>
    public static void Trophy(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        float s = size * 0.5f;
        using var cup = new SKPath();
        cup.MoveTo(cx - s * 0.6f, cy - s * 0.75f);
        cup.LineTo(cx + s * 0.6f, cy - s * 0.75f);
        // Curves the bowl into the stem; the matching curve that closes the left side must mirror
        // any change made here.
        cup.CubicTo(cx + s * 0.6f, cy + s * 0.1f, cx + s * 0.3f, cy + s * 0.25f, cx + s * 0.1f, cy + s * 0.3f);
        cup.LineTo(cx + s * 0.1f, cy + s * 0.55f);
        cup.LineTo(cx + s * 0.4f, cy + s * 0.55f);
        cup.LineTo(cx + s * 0.4f, cy + s * 0.8f);
        cup.LineTo(cx - s * 0.4f, cy + s * 0.8f);
        cup.LineTo(cx - s * 0.4f, cy + s * 0.55f);
        cup.LineTo(cx - s * 0.1f, cy + s * 0.55f);
        cup.LineTo(cx - s * 0.1f, cy + s * 0.3f);
        cup.CubicTo(cx - s * 0.3f, cy + s * 0.25f, cx - s * 0.6f, cy + s * 0.1f, cx - s * 0.6f, cy - s * 0.75f);
        cup.Close();
        Draw(c, cup, color);
        using var handles = new SKPath();
        // Each handle is the outer half of a circle: the left arc runs from bottom to top through
        // the left, the right one from top to bottom through the right.
        handles.AddArc(new SKRect(cx - s * 0.95f, cy - s * 0.65f, cx - s * 0.35f, cy - s * 0.05f), 90, 180);
        handles.AddArc(new SKRect(cx + s * 0.35f, cy - s * 0.65f, cx + s * 0.95f, cy - s * 0.05f), -90, 180);
        Stroke(c, handles, color, size * 0.08f);
    }

    /// <summary>A 2 × 2 grid of rounded tiles (more games).</summary>
    public static void Grid(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        float t = size * 0.34f, g = size * 0.08f;
        using var p = new SKPath();
        for (int i = 0; i < 2; i++)
        {
            for (int j = 0; j < 2; j++)
            {
                // Tiles step by tile plus gap, starting half a gap and one tile before the centre.
                // At size 50 they cover -19 to -2 and 2 to 19 on both axes.
                float x = cx - t - (g / 2) + (i * (t + g)), y = cy - t - (g / 2) + (j * (t + g));
                p.AddRoundRect(new SKRect(x, y, x + t, y + t), t * 0.28f, t * 0.28f);
            }
        }
        Draw(c, p, color);
    }

    /// <summary>A question mark or an "i" in a circle.</summary>
    public static void Glyph(SKCanvas c, float cx, float cy, float size, string glyph, SKColor color)
    {
        float r = size * 0.44f;
        using var ring = new SKPath();
        ring.AddCircle(cx, cy, r);
        Stroke(c, ring, color, size * 0.09f);
        // The text has its own shadow turned off, so only the ring casts one. Equal gradient
        // colours keep the glyph flat.
        TextPainter.Centered(c, glyph, cx, cy, new TextStyle(size * 0.56f, color, color) { ShadowDrop = 0 });
    }
}
