using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>
/// Speech and thought bubbles (320 x 220). Eight carry a short friendly word, which the game writes on them in the
/// player's language (so their pictures are word-less; the game marks each word's box and colour); the blank ones (speech, thought, shout, whisper and the four numbered after the worded ones)
/// are for the player's own words, which the game writes inside the middle of the body: 62% of the width and half
/// the height, centred 42% down from the top (the tails hang below it). Shapes take a scale, for larger pictures.
/// </summary>
internal static class BubbleArt
{
    /// <summary>How many callouts carry a word of their own.</summary>
    private const int Worded = 8;

    private static readonly SKColor White = Ink.Hex(0xfffbf7);

    public static void Write(AssetSink sink)
    {
        for (int i = 1; i <= Worded; i++)
        {
            int n = i;
            sink.Png($"Callouts/Callout-{n}", 320, 220, c => Ink.Within(c, 0.86f, 160, 110, k => Draw(k, n)));
        }

        foreach (var (name, draw) in new (string, Action<SKCanvas, float>)[] { ("Speech", Speech), ("Thought", Thought), ("Shout", Shout), ("Whisper", Whisper),
            ("Callout-9", Boxed), ("Callout-10", Scalloped), ("Callout-11", Hearts), ("Callout-12", Sparkles) })
        {
            sink.Png($"Callouts/{name}", 320, 220, c => draw(c, 1f));
        }
    }

    /// <summary>The body every blank bubble has: an oval round the writing area, <paramref name="s"/> times the small size.</summary>
    private static SKPath Body(float s, float grow = 0f) => Ink.Ellipse(160 * s, 92 * s, (148 * s) - grow, (84 * s) - grow);

    private static void Speech(SKCanvas c, float s)
    {
        var b = Ink.Union(Body(s), Ink.Poly(true, 96 * s, 150 * s, 60 * s, 212 * s, 150 * s, 168 * s));
        Ink.Shape(c, b, White, 8, false);
    }

    private static void Thought(SKCanvas c, float s)
    {
        var b = Body(s, 12 * s);
        for (int k = 0; k < 14; k++)
        {
            double a = k * Math.PI * 2 / 14;
            b = Ink.Union(b, Ink.Circle((160 * s) + (float)(Math.Cos(a) * 126 * s), (92 * s) + (float)(Math.Sin(a) * 64 * s), 23 * s));
        }

        Ink.Shape(c, b, Ink.Hex(0xfff8e6), 8);
        Ink.Shape(c, Ink.Circle(76 * s, 186 * s, 13 * s), Ink.Hex(0xfff8e6), 3);
        Ink.Shape(c, Ink.Circle(50 * s, 206 * s, 8 * s), Ink.Hex(0xfff8e6), 2);
    }

    private static void Shout(SKCanvas c, float s)
    {
        var star = Ink.Star(160 * s, 94 * s, 156 * s, 128 * s, 18);
        star.Transform(SKMatrix.CreateScale(1, 0.56f, 160 * s, 94 * s));
        var b = Ink.Union(star, Ink.Ellipse(160 * s, 92 * s, 140 * s, 78 * s), Ink.Poly(true, 200 * s, 150 * s, 250 * s, 214 * s, 236 * s, 150 * s));
        Ink.Shape(c, b, Ink.Hex(0xfff0a8), 8);
    }

    /// <summary>A rounded box with its tail to the right, mint.</summary>
    private static void Boxed(SKCanvas c, float s)
    {
        var b = Ink.Union(Ink.RoundRect(14 * s, 14 * s, 292 * s, 156 * s, 40 * s), Ink.Poly(true, 196 * s, 160 * s, 244 * s, 208 * s, 236 * s, 160 * s));
        Ink.Shape(c, b, Ink.Hex(0xe4f8ee), 8);
    }

    /// <summary>A scalloped edge like a flower's, lilac, its tail to the right.</summary>
    private static void Scalloped(SKCanvas c, float s)
    {
        var b = Body(s, 14 * s);
        for (int k = 0; k < 18; k++)
        {
            double a = k * Math.PI * 2 / 18;
            b = Ink.Union(b, Ink.Circle((160 * s) + (float)(Math.Cos(a) * 128 * s), (92 * s) + (float)(Math.Sin(a) * 66 * s), 18 * s));
        }

        b = Ink.Union(b, Ink.Poly(true, 210 * s, 150 * s, 262 * s, 210 * s, 244 * s, 142 * s));
        Ink.Shape(c, b, Ink.Hex(0xdccaff), 8);
    }

    /// <summary>A pink speech oval with little hearts on its rim.</summary>
    private static void Hearts(SKCanvas c, float s)
    {
        var b = Ink.Union(Body(s), Ink.Poly(true, 206 * s, 150 * s, 262 * s, 210 * s, 170 * s, 170 * s));
        Ink.Shape(c, b, Ink.Hex(0xfff0f5), 8, false);
        foreach (var (x, y, r) in new[] { (34f, 54f, 30f), (288f, 62f, 26f), (262f, 150f, 0f), (56f, 146f, 22f) })
        {
            if (r > 0)
            {
                Ink.Shape(c, Ink.Heart(x * s, y * s, r * s), Ink.Hex(0xff9ec4), 2, true, 3);
            }
        }
    }

    /// <summary>A cream oval with sparkles at its rim, the tail to the left.</summary>
    private static void Sparkles(SKCanvas c, float s)
    {
        var b = Ink.Union(Body(s), Ink.Poly(true, 120 * s, 160 * s, 64 * s, 210 * s, 150 * s, 172 * s));
        Ink.Shape(c, b, Ink.Hex(0xfffbe6), 8, false);
        foreach (var (x, y, r) in new[] { (290f, 40f, 20f), (30f, 70f, 16f), (274f, 150f, 14f) })
        {
            Ink.Shape(c, Ink.Star(x * s, y * s, r * s, r * 0.38f * s, 4), Ink.Hex(0xffe27a), 2, false, 3);
        }
    }

    private static void Whisper(SKCanvas c, float s)
    {
        var b = Body(s);
        Ink.Shape(c, b, Ink.Hex(0xeef4ff), 8, false, 0);
        using (var dashes = Ink.Stroke(Ink.Outline.WithAlpha(170), 5))
        {
            dashes.PathEffect = SKPathEffect.CreateDash([18 * s, 12 * s], 0);
            c.DrawPath(b, dashes);
        }

        Ink.Flat(c, Ink.Circle(104 * s, 188 * s, 9 * s), Ink.Hex(0xeef4ff), 3);
        Ink.Flat(c, Ink.Circle(84 * s, 206 * s, 6 * s), Ink.Hex(0xeef4ff), 2.5f);
    }

    /// <summary>Callout <paramref name="n"/>'s shape, room left in its middle for its word.</summary>
    private static void Draw(SKCanvas c, int n)
    {
        switch (n)
        {
            case 1: // round bubble with a tail
                {
                    var b = Ink.Union(Ink.Ellipse(160, 96, 140, 82), Ink.Poly(true, 90, 150, 60, 212, 140, 168));
                    Ink.Shape(c, b, White, 8);
                    break;
                }

            case 2: // spiky shout
                {
                    var b = Ink.Star(160, 106, 150, 92, 14);
                    b.Transform(SKMatrix.CreateScale(1, 0.66f, 160, 106));
                    Ink.Shape(c, b, Ink.Hex(0xfff0a8), 8);
                    break;
                }

            case 3: // rounded box
                {
                    var b = Ink.Union(Ink.RoundRect(16, 16, 288, 150, 36), Ink.Poly(true, 220, 150, 270, 208, 250, 150));
                    Ink.Shape(c, b, Ink.Hex(0xe0f4ff), 8);
                    break;
                }

            case 4: // heart
                {
                    var b = Ink.Heart(160, 108, 250);
                    b.Transform(SKMatrix.CreateScale(1.1f, 0.86f, 160, 108));
                    Ink.Shape(c, b, Ink.Hex(0xffd0e0), 10, true);
                    break;
                }

            case 5: // thought cloud with little puffs
                {
                    var b = Ink.Cloud(170, 92, 270, 150, 6);
                    Ink.Shape(c, b, White, 8);
                    Ink.Shape(c, Ink.Circle(70, 178, 14), White, 3);
                    Ink.Shape(c, Ink.Circle(44, 204, 9), White, 2);
                    break;
                }

            case 6: // starburst
                {
                    var b = Ink.Star(160, 110, 150, 110, 9);
                    b.Transform(SKMatrix.CreateScale(1, 0.72f, 160, 110));
                    Ink.Shape(c, b, Ink.Hex(0xffb88a), 8);
                    Ink.Shape(c, Ink.Ellipse(160, 110, 108, 68), Ink.Hex(0xfff0a8), 6, false, 0);
                    break;
                }

            case 7: // oval with a curly tail
                {
                    var b = Ink.Ellipse(160, 92, 146, 76);
                    Ink.Line2(c, Ink.Smooth(false, 230, 150, 262, 190, 240, 210, 226, 196), Ink.Outline, 9);
                    Ink.Line2(c, Ink.Smooth(false, 230, 150, 262, 190, 240, 210, 226, 196), Ink.Hex(0xe8fff4), 4);
                    Ink.Shape(c, b, Ink.Hex(0xe8fff4), 8);
                    break;
                }

            default: // scalloped bubble
                {
                    var b = Ink.Ellipse(160, 100, 124, 70);
                    for (int k = 0; k < 14; k++)
                    {
                        double a = k * Math.PI * 2 / 14;
                        b = Ink.Union(b, Ink.Circle(160 + (float)(Math.Cos(a) * 124), 100 + (float)(Math.Sin(a) * 70), 22));
                    }

                    b = Ink.Union(b, Ink.Poly(true, 110, 160, 100, 214, 150, 166));
                    Ink.Shape(c, b, Ink.Hex(0xd6c8ff), 8);
                    break;
                }
        }
    }
}
