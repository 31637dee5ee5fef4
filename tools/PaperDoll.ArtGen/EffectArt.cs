/*
 * Draws the animation frames and props that are not doll layers, each on a small canvas of its own
 * size. Write names the frames from 1 and gives each drawing method one value, an openness, an
 * angle or a step, that sets the pose. Spoon is shared by the standalone picture and the bowl
 * frames.
 */
using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>Animation frames: blinking eyes, a waving hand, the mixing bowl, the cake and sparkles.</summary>
internal static class EffectArt
{
    private static readonly SKColor White = Ink.Hex(0xfffbf7);

    public static void Write(AssetSink sink)
    {
        // Frames run open, half, closed, half, so playing them in a loop returns smoothly to the
        // first.
        float[] openness = [1f, 0.5f, 0f, 0.5f];
        for (int i = 0; i < 4; i++)
        {
            // Read before the lambda is made, so each frame holds its own value instead of the
            // shared loop variable.
            float o = openness[i];
            sink.Png($"Effects/Blink-{i + 1}", 200, 120, c => Blink(c, o));
        }

        // The upright pose comes twice, so the hand passes through the middle on its way each way.
        float[] angles = [-20f, 0f, 20f, 0f];
        for (int i = 0; i < 4; i++)
        {
            float a = angles[i];
            sink.Png($"Effects/Wave-{i + 1}", 160, 160, c => Wave(c, a));
        }

        for (int i = 0; i < 6; i++)
        {
            int step = i;
            sink.Png($"Effects/Bowl-{i + 1}", 256, 256, c => Ink.Within(c, 0.94f, 128, 128, k => Bowl(k, step)));
        }

        sink.Png("Effects/Spoon", 200, 200, c => Spoon(c, 100, 100, -35, 1.3f));
        sink.Png("Effects/Cake", 256, 256, Cake);
        sink.Png("Effects/Sparkle", 64, 64, c =>
        {
            Ink.Flat(c, Ink.Star(32, 32, 29, 7, 4), Ink.Hex(0xfff6c0), 0);
            Ink.Flat(c, Ink.Star(32, 32, 18, 4, 4), SKColors.White, 0);
        });
    }

    private static void Blink(SKCanvas c, float open)
    {
        foreach (float x in new float[] { 58, 142 })
        {
            const float y = 60;
            // A closed eye has no height to fill, so it becomes a single lid line sagging 14
            // pixels in the middle.
            if (open <= 0.01f)
            {
                Ink.Line2(c, Ink.Smooth(false, x - 34, y, x, y + 14, x + 34, y), Ink.Outline, 8);
                continue;
            }

            // Only the height follows the openness: 42 when open, 21 at half. The iris below keeps
            // its size and is covered by the lids, not squashed.
            var eye = Ink.Ellipse(x, y, 32, 42 * open);
            Ink.Flat(c, eye, White, 0);
            Ink.Pattern(c, eye, k =>
            {
                Ink.Flat(k, Ink.Ellipse(x, y + 4, 24, 34), Ink.Hex(0x7f9ee8), 0);
                Ink.Flat(k, Ink.Ellipse(x, y + 6, 12, 16), Ink.Outline, 0);
                Ink.Dot(k, x - 9, y - 10, 8, White);
            });
            Ink.Outline2(c, eye, 4);
            // The lid follows the eye's top edge, 4 pixels above it: its middle is at y = 14 when
            // open and y = 35 at half.
            Ink.Line2(c, Ink.Smooth(false, x - 36, y - (42 * open * 0.2f), x, y - (42 * open) - 4, x + 36, y - (42 * open * 0.2f)), Ink.Outline, 8);
        }
    }

    private static void Wave(SKCanvas c, float angle)
    {
        c.Save();
        // Turns about a point in the wrist, so the fingers swing while the wrist stays nearly
        // still.
        c.RotateDegrees(angle, 80, 140);
        // Palm, fingers, thumb and wrist are merged into one path, so the outline runs round the
        // whole hand and not across the joins.
        var hand = Ink.Union(Ink.RoundRect(48, 60, 64, 66, 28),
            Ink.RoundRect(50, 22, 15, 56, 7), Ink.RoundRect(66, 14, 15, 60, 7), Ink.RoundRect(82, 18, 15, 58, 7), Ink.RoundRect(97, 30, 14, 50, 7),
            Ink.Rotated(Ink.RoundRect(26, 70, 40, 16, 8), -35, 50, 86), Ink.RoundRect(62, 112, 36, 40, 8));
        Ink.Shape(c, hand, Ink.Hex(0xffdcc8), 6, true);
        c.Restore();
        // Drawn after Restore so the motion lines stay upright while the hand tilts. The
        // right-hand lines mirror the left about x = 80.
        foreach (float dy in new float[] { 0, 16 })
        {
            Ink.Line2(c, Ink.Smooth(false, 14, 40 + dy, 8, 56 + dy, 14, 72 + dy), Ink.Hex(0xff9ec4), 4);
            Ink.Line2(c, Ink.Smooth(false, 146, 40 + dy, 152, 56 + dy, 146, 72 + dy), Ink.Hex(0xff9ec4), 4);
        }
    }

    /// <summary>Step 0 is lumpy pale batter; by step 5 it is smooth and pink.</summary>
    private static void Bowl(SKCanvas c, int step)
    {
        // Runs from 0 to 1 over the six steps; dividing by 5f avoids whole-number division.
        float t = step / 5f;
        var batter = Lerp(Ink.Hex(0xf4e4c4), Ink.Hex(0xffb8d4), t);
        // Both spoon tables are indexed by step and need one entry per bowl frame.
        float[] spoonAngle = [-40, -10, 20, 40, 10, -20];
        float[] spoonX = [96, 120, 150, 160, 136, 110];

        Ink.Shape(c, Ink.Ellipse(128, 112, 108, 30), Ink.Hex(0xa8d8ff), 4);
        var top = Ink.Ellipse(128, 112, 96, 24);
        Ink.Flat(c, top, batter, 3);
        Ink.Pattern(c, top, k =>
        {
            // Falls from 6 lumps at step 0 to 1 at step 5, removed from the right, since positions
            // count up from x = 70.
            int lumps = 6 - step;
            for (int i = 0; i < lumps; i++)
            {
                float x = 70 + (i * 24);
                float y = 108 + ((i % 2) * 8);
                Ink.Shape(k, Ink.Ellipse(x, y, 12, 6), Ink.Lighten(Ink.Hex(0xf4e4c4), 0.4f), 2, false, 2);
            }

            if (step >= 3)
            {
                Ink.Line2(k, Ink.Smooth(false, 80, 112, 110, 102, 150, 106, 176, 116), Ink.Lighten(batter, 0.45f), 4);
            }

            if (step == 5)
            {
                Ink.Line2(k, Ink.Smooth(false, 96, 120, 128, 112, 160, 120), Ink.Lighten(batter, 0.45f), 4);
            }
        });
        // Drawn between the batter and the bowl's front, so the front wall hides the spoon's lower
        // end.
        Spoon(c, spoonX[step], 70, spoonAngle[step], 1f);
        var bowl = Ink.Smooth(true, 20, 112, 236, 112, 224, 170, 184, 222, 128, 236, 72, 222, 32, 170);
        Ink.Shape(c, bowl, Ink.Hex(0xa8d8ff), 14, true);
        Ink.Line2(c, Ink.Smooth(false, 44, 170, 128, 190, 212, 170), Ink.Hex(0xe0f4ff), 5);
        Ink.Dots(c, Ink.Intersect(bowl, Ink.RoundRect(0, 180, 256, 60, 0)), White.WithAlpha(180), 22, 4);
        // Redraws the edge over the highlight and dots.
        Ink.Outline2(c, bowl);
        Ink.Shape(c, Ink.RoundRect(96, 230, 64, 14, 6), Ink.Darken(Ink.Hex(0xa8d8ff), 0.1f), 2, false, 3);
    }

    private static void Spoon(SKCanvas c, float x, float y, float angle, float scale)
    {
        // The spoon is modelled around its own origin, from y = -70 at the handle's tip to y = 74
        // at its head. Points are scaled, then turned, then moved to x, y, so the angle pivots on
        // that origin.
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        c.Scale(scale);
        Ink.Shape(c, Ink.RoundRect(-7, -70, 14, 100, 7), Ink.Hex(0xf0c890), 3, false, 3.5f);
        Ink.Shape(c, Ink.Ellipse(0, 44, 22, 30), Ink.Hex(0xf0c890), 5, true, 3.5f);
        c.Restore();
    }

    private static void Cake(SKCanvas c)
    {
        // Painted from the plate upwards, so later shapes cover earlier edges; the drip hides the
        // join between the two tiers.
        Ink.Shape(c, Ink.Ellipse(128, 222, 116, 20), White, 4);
        Ink.Shape(c, Ink.RoundRect(28, 140, 200, 80, 18), Ink.Hex(0xffc2d8), 10);
        Ink.Shape(c, Ink.RoundRect(58, 84, 140, 64, 16), Ink.Hex(0xfff0dc), 8);
        var drip = Ink.Smooth(true, 30, 148, 226, 148, 226, 160, 200, 172, 180, 160, 150, 178, 120, 160, 90, 176, 60, 160, 30, 170);
        Ink.Shape(c, drip, White, 3);
        foreach (float x in new float[] { 70, 108, 148, 186 })
        {
            Ink.Shape(c, Ink.Circle(x, 84, 13), Ink.Hex(0xff6f7f), 3, true, 3);
        }

        Ink.Shape(c, Ink.RoundRect(122, 32, 12, 40, 4), Ink.Hex(0xa8d8ff), 2, false, 3);
        Ink.Shape(c, Ink.Smooth(true, 128, 8, 136, 22, 128, 30, 120, 22), Ink.Hex(0xffd36b), 2, true, 3);
        Ink.Dots(c, Ink.RoundRect(30, 180, 196, 38, 16), Ink.Hex(0xfff0a8), 22, 4);
    }

    /// <summary>
    /// Mixes each channel and drops the fraction: green from 228 to 184 at t = 0.2 is 219.2, stored
    /// as 219. Keep t within 0 to 1 so the result fits a byte.
    /// </summary>
    private static SKColor Lerp(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)),
        (byte)(a.Green + ((b.Green - a.Green) * t)),
        (byte)(a.Blue + ((b.Blue - a.Blue) * t)));
}
