using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>
/// The shared pen box: every sprite in the game is drawn with these helpers so that the
/// outline weight, the shading band and the little highlight look the same everywhere.
/// </summary>
internal static class Ink
{
    /// <summary>The plum outline used on every sprite.</summary>
    public static readonly SKColor Outline = new(0x3b, 0x2a, 0x3f);

    /// <summary>Outline width on the 480 x 720 doll canvas.</summary>
    public const float Line = 3.5f;

    public static SKPaint Fill(SKColor color) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Color = MaskPass.Map(color),
    };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = MaskPass.Map(color),
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Each shift brings one channel into the low byte, which the cast keeps: 0xffdcc8 gives 255,
    /// 220, 200. Bits above the lowest 24 are ignored, so the colour is opaque and transparency has
    /// to be added with WithAlpha.
    /// </summary>
    public static SKColor Hex(uint rgb) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static SKColor Darken(SKColor c, float amount) => MaskPass.Shade(c, new(
        (byte)(c.Red * (1 - amount)),
        (byte)(c.Green * (1 - amount)),
        (byte)(c.Blue * (1 - amount) + (amount * 18)),
        c.Alpha));

    public static SKColor Lighten(SKColor c, float amount) => MaskPass.Shade(c, new(
        (byte)(c.Red + ((255 - c.Red) * amount)),
        (byte)(c.Green + ((255 - c.Green) * amount)),
        (byte)(c.Blue + ((255 - c.Blue) * amount)),
        c.Alpha));

    public static SKColor WithAlpha(SKColor c, byte alpha) => c.WithAlpha(alpha);

    /// <summary>
    /// Fills a shape the house way: a darker band on the lower right (the light comes from the
    /// upper left), an optional small gloss spot, then the dark outline on top.
    /// </summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor fill, float shade = 9f,
        bool gloss = false, float line = Line, float shadeAmount = 0.16f)
    {
        using (var dark = Fill(Darken(fill, shadeAmount)))
        {
            canvas.DrawPath(path, dark);
        }

        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using (var light = Fill(fill))
        {
            canvas.Translate(-shade, -shade * 0.7f);
            canvas.DrawPath(path, light);
            canvas.Translate(shade, shade * 0.7f);
        }

        if (gloss)
        {
            var b = path.Bounds;
            float r = Math.Clamp(Math.Min(b.Width, b.Height) * 0.1f, 2.5f, 14f);
            // The gloss of the item's own colour is part of it: recoloured, it shines in the new colour.
            using var shine = Fill(MaskPass.InFamily(fill) ? fill.WithAlpha(170) : new SKColor(255, 255, 255, 170));
            canvas.DrawOval(b.Left + (b.Width * 0.27f), b.Top + (b.Height * 0.22f), r * 1.3f, r * 0.8f, shine);
        }

        canvas.Restore();
        if (line > 0)
        {
            using var pen = Stroke(Outline, line);
            canvas.DrawPath(path, pen);
        }
    }

    /// <summary>Flat fill with outline, for small details where a shading band would be mud.</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor fill, float line = Line)
    {
        using (var paint = Fill(fill))
        {
            canvas.DrawPath(path, paint);
        }

        // Passing 0 for the line leaves the outline out, as for cheeks and for regions that get
        // Outline2 later.
        if (line > 0)
        {
            using var pen = Stroke(Outline, line);
            canvas.DrawPath(path, pen);
        }
    }

    /// <summary>An open stroke (folds, seams, lashes) in the given colour.</summary>
    public static void Line2(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        // Closed paths work too: only the edge is painted, never the inside.
        using var pen = Stroke(color, width);
        canvas.DrawPath(path, pen);
    }

    public static void Dot(SKCanvas canvas, float x, float y, float r, SKColor color)
    {
        using var paint = Fill(color);
        canvas.DrawCircle(x, y, r, paint);
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        using var b = new SKPathBuilder();
        b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        // Detach hands the finished path to the caller, so disposing the builder afterwards does
        // not affect it.
        return b.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    /// <summary>Draws <paramref name="draw"/> shrunk by <paramref name="scale"/> about (cx, cy), keeping it clear of the canvas edge.</summary>
    public static void Within(SKCanvas canvas, float scale, float cx, float cy, Action<SKCanvas> draw)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(draw);
        canvas.Save();
        // The point (cx, cy) stays put and all else moves towards it: at scale 0.9, something 100
        // away ends up 90 away.
        canvas.Scale(scale, scale, cx, cy);
        draw(canvas);
        canvas.Restore();
    }

    /// <summary>A closed outline from (x, y) through the segments <paramref name="segments"/> adds (lines, curves).</summary>
    public static SKPath Closed(float x, float y, Action<SKPathBuilder> segments)
    {
        ArgumentNullException.ThrowIfNull(segments);
        using var b = new SKPathBuilder();
        b.MoveTo(x, y);
        segments(b);
        // Closing adds the straight line back to (x, y), so the callback need not return to the
        // start.
        b.Close();
        return b.Detach();
    }

    /// <summary>
    /// Takes the top left corner and the size, not the centre as Ellipse does. A radius of 0 gives
    /// a plain rectangle, handy for cutting shapes with Intersect.
    /// </summary>
    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>
    /// The numbers are x, y pairs in drawing order. At least one pair is needed and the count must
    /// be even, because each step reads two values.
    /// </summary>
    public static SKPath Poly(bool closed, params float[] xy)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2)
        {
            p.LineTo(xy[i], xy[i + 1]);
        }

        if (closed)
        {
            p.Close();
        }

        return p.Detach();
    }

    /// <summary>
    /// A smooth curve through the given points (Catmull-Rom turned into cubic Béziers), the
    /// main tool for soft organic outlines such as hair and cloth.
    /// </summary>
    public static SKPath Smooth(bool closed, params float[] xy)
    {
        int n = xy.Length / 2;
        var pts = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            pts[i] = new SKPoint(xy[2 * i], xy[(2 * i) + 1]);
        }

        using var p = new SKPathBuilder();
        p.MoveTo(pts[0]);
        // A closed curve has one extra segment, from the last point back to the first.
        int segs = closed ? n : n - 1;
        for (int i = 0; i < segs; i++)
        {
            // Each segment runs from p1 to p2 and takes its slope from the neighbours p0 and p3. A
            // closed curve wraps around for them; an open one repeats its end point, so with three
            // points the first segment uses point 0 as both p0 and p1.
            SKPoint p0 = pts[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            SKPoint p1 = pts[i];
            SKPoint p2 = pts[(i + 1) % n];
            SKPoint p3 = pts[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            // A sixth of the distance between a point's two neighbours gives both segments meeting
            // there the same direction, so no corner shows. For the open points (14, 46), (48,
            // 52), (82, 46), the first segment gets controls near (19.7, 47) and (36.7, 52), which
            // makes the curve level at the middle point.
            var c1 = new SKPoint(p1.X + ((p2.X - p0.X) / 6f), p1.Y + ((p2.Y - p0.Y) / 6f));
            var c2 = new SKPoint(p2.X - ((p3.X - p1.X) / 6f), p2.Y - ((p3.Y - p1.Y) / 6f));
            p.CubicTo(c1, c2, p2);
        }

        if (closed)
        {
            p.Close();
        }

        return p.Detach();
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotation = 0)
    {
        using var p = new SKPathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Subtracting a quarter turn points the first tip straight up, as y grows downwards;
            // rotation is in radians. Star(150, 40, 14, 5, 4) starts at (150, 26) and goes on to
            // about (153.5, 36.5).
            double a = rotation + (-Math.PI / 2) + (i * Math.PI / points);
            float x = cx + (float)(Math.Cos(a) * r);
            float y = cy + (float)(Math.Sin(a) * r);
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
        return p.Detach();
    }

    /// <summary>A soft rounded star, friendlier than the pointed one for stickers and eyes.</summary>
    public static SKPath SoftStar(float cx, float cy, float outer, float inner, int points = 5)
    {
        // There are two corners per point, outer and inner, with two numbers each: 5 points need
        // 20 values.
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            double a = (-Math.PI / 2) + (i * Math.PI / points);
            xy[2 * i] = cx + (float)(Math.Cos(a) * r);
            xy[(2 * i) + 1] = cy + (float)(Math.Sin(a) * r);
        }

        using var p = new SKPathBuilder();
        p.MoveTo(Mid(xy, 0, 1));
        // The corners serve only as curve controls, and the path runs between the midpoints of the
        // sides, so tips fall short of the outer radius: 40 with inner 19 reaches about 33.8.
        // Counting up to points * 2 lets the last step wrap to corner 0 and end on the starting
        // midpoint.
        for (int i = 1; i <= points * 2; i++)
        {
            int k = i % (points * 2);
            int k1 = (i + 1) % (points * 2);
            p.QuadTo(new SKPoint(xy[2 * k], xy[(2 * k) + 1]), Mid(xy, k, k1));
        }

        p.Close();
        return p.Detach();
    }

    /// <summary>
    /// The indices count corners, not array slots, hence the doubling.
    /// </summary>
    private static SKPoint Mid(float[] xy, int a, int b) =>
        new((xy[2 * a] + xy[2 * b]) / 2f, (xy[(2 * a) + 1] + xy[(2 * b) + 1]) / 2f);

    /// <summary>A heart whose bounding box is centred on (cx, cy) and is about size wide.</summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        // All offsets are shares of half the size. The path climbs the left side from the bottom
        // tip to the notch, then comes down the mirrored right side. Size 20 at (48, 50) spans x
        // 38 to 58, with the tip at y = 59.5 and the notch at y = 45.
        float s = size / 2f;
        using var p = new SKPathBuilder();
        p.MoveTo(cx, cy + (s * 0.95f));
        p.CubicTo(cx - (s * 0.35f), cy + (s * 0.6f), cx - s, cy + (s * 0.15f), cx - s, cy - (s * 0.3f));
        p.CubicTo(cx - s, cy - (s * 0.85f), cx - (s * 0.3f), cy - s, cx, cy - (s * 0.5f));
        p.CubicTo(cx + (s * 0.3f), cy - s, cx + s, cy - (s * 0.85f), cx + s, cy - (s * 0.3f));
        p.CubicTo(cx + s, cy + (s * 0.15f), cx + (s * 0.35f), cy + (s * 0.6f), cx, cy + (s * 0.95f));
        p.Close();
        return p.Detach();
    }

    /// <summary>A puffy cloud made of overlapping circles, used for bubbles, clouds and sheep.</summary>
    public static SKPath Cloud(float cx, float cy, float w, float h, int bumps = 5)
    {
        var result = Ellipse(cx, cy + (h * 0.1f), w * 0.42f, h * 0.32f);
        for (int i = 0; i < bumps; i++)
        {
            // Spreads the bumps over the upper half turn, from the left end across the top to the
            // right. At least two are needed, since bumps - 1 is the divisor.
            double a = Math.PI + (i * Math.PI / (bumps - 1));
            float bx = cx + (float)(Math.Cos(a) * w * 0.34f);
            float by = cy + (float)(Math.Sin(a) * h * 0.22f);
            // The middle bump is larger, so the cloud peaks in the centre. Limiting the width to
            // 1.6 times the height keeps bumps on a long flat cloud from growing too tall: 220 x
            // 121 gives radii of about 58 and 43.
            float r = (i == bumps / 2 ? 0.3f : 0.22f) * Math.Min(w, h * 1.6f);
            result = Union(result, Circle(bx, by, r));
        }

        // A wide, low ellipse joins the bumps along the bottom and gives the cloud a broad base.
        result = Union(result, Ellipse(cx, cy + (h * 0.22f), w * 0.48f, h * 0.22f));
        return result;
    }

    /// <summary>A stroke of the given width turned into a fillable outline shape (for limbs, straps).</summary>
    public static SKPath Capsule(float x1, float y1, float x2, float y2, float width)
    {
        using var line = new SKPathBuilder();
        line.MoveTo(x1, y1);
        line.LineTo(x2, y2);
        using var pen = Stroke(SKColors.Black, width);
        using var outline = new SKPathBuilder();
        // Only the pen's width, caps and joins shape the result; its colour has no effect. The
        // ends reach half the width beyond the two given points.
        pen.GetFillPath(line.Detach(), outline);
        return outline.Detach();
    }

    public static SKPath StrokeToPath(SKPath path, float width)
    {
        using var pen = Stroke(SKColors.Black, width);
        using var outline = new SKPathBuilder();
        pen.GetFillPath(path, outline);
        return outline.Detach();
    }

    /// <summary>
    /// If the path operation yields no result, the first path is returned as it is, so the result
    /// can be the same object as a; do not dispose a while the result is in use. Intersect and
    /// Minus behave alike.
    /// </summary>
    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? a;

    public static SKPath Union(params SKPath[] paths)
    {
        var acc = paths[0];
        for (int i = 1; i < paths.Length; i++)
        {
            // Two arguments pick the two-path overload, so this does not call itself. At least one
            // path is needed, and a single one is returned unchanged.
            acc = Union(acc, paths[i]);
        }

        return acc;
    }

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? a;

    /// <summary>
    /// Order matters: b is cut out of a.
    /// </summary>
    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? a;

    /// <summary>
    /// Maps x to 2 * axisX - x on a copy, leaving the source as it was. The default axis is the
    /// middle of the 480 wide doll canvas, so 200 becomes 280.
    /// </summary>
    public static SKPath Mirror(SKPath path, float axisX = 240)
    {
        var copy = new SKPath(path);
        copy.Transform(SKMatrix.CreateScale(-1, 1, axisX, 0));
        return copy;
    }

    public static SKPath Both(SKPath left, float axisX = 240) => Union(left, Mirror(left, axisX));

    public static SKPath Moved(SKPath path, float dx, float dy)
    {
        var copy = new SKPath(path);
        copy.Transform(SKMatrix.CreateTranslation(dx, dy));
        return copy;
    }

    /// <summary>
    /// Positive angles turn clockwise on screen because y grows downwards; (px, py) stays fixed.
    /// </summary>
    public static SKPath Rotated(SKPath path, float degrees, float px, float py)
    {
        var copy = new SKPath(path);
        copy.Transform(SKMatrix.CreateRotationDegrees(degrees, px, py));
        return copy;
    }

    /// <summary>Fills a region with a pattern (stripes, dots) clipped to a shape.</summary>
    public static void Pattern(SKCanvas canvas, SKPath clip, Action<SKCanvas> draw)
    {
        canvas.Save();
        // The clip limits where paint lands but does not move the origin, so the callback draws in
        // the canvas's current coordinates.
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        draw(canvas);
        canvas.Restore();
    }

    public static void Stripes(SKCanvas canvas, SKPath clip, SKColor color, float gap, float width, bool vertical = false)
    {
        Pattern(canvas, clip, c =>
        {
            var b = clip.Bounds;
            using var pen = Stroke(color, width);
            pen.StrokeCap = SKStrokeCap.Butt;
            if (vertical)
            {
                // The gap is measured from stripe centre to stripe centre, so gap 80 with width 36
                // leaves 44 clear. It must be above zero or the loop never advances.
                for (float x = b.Left + (gap / 2); x < b.Right; x += gap)
                {
                    c.DrawLine(x, b.Top, x, b.Bottom, pen);
                }
            }
            else
            {
                for (float y = b.Top + (gap / 2); y < b.Bottom; y += gap)
                {
                    c.DrawLine(b.Left, y, b.Right, y, pen);
                }
            }
        });
    }

    public static void Dots(SKCanvas canvas, SKPath clip, SKColor color, float gap, float r)
    {
        Pattern(canvas, clip, c =>
        {
            var b = clip.Bounds;
            using var paint = Fill(color);
            int row = 0;
            // Runs one gap past the bottom and right edges so that dots cut by the border still
            // show their visible part. Odd rows shift by half a gap, giving a staggered grid; the
            // gap must be above zero here too.
            for (float y = b.Top + (gap / 2); y < b.Bottom + gap; y += gap, row++)
            {
                float off = row % 2 == 0 ? 0 : gap / 2;
                for (float x = b.Left + off; x < b.Right + gap; x += gap)
                {
                    c.DrawCircle(x, y, r, paint);
                }
            }
        });
    }

    /// <summary>Draws the outline again on top of a shape after patterns were painted inside it.</summary>
    public static void Outline2(SKCanvas canvas, SKPath path, float line = Line)
    {
        using var pen = Stroke(Outline, line);
        canvas.DrawPath(path, pen);
    }
}
