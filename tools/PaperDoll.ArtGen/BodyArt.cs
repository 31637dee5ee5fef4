using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>
/// The bare doll. It is drawn near white with grey shading because the game multiplies it with
/// the chosen skin colour; the vest and shorts keep the doll decent when nothing is worn.
/// </summary>
internal static class BodyArt
{
    private static readonly SKColor Skin = DollShape.TintBase;
    private static readonly SKColor Under = new(0xe6, 0xe2, 0xea);

    public static void Draw(SKCanvas c) => Draw(c, waving: false);

    /// <summary>The doll; <paramref name="waving"/> raises her left arm (screen right) to the wrist of a waving hand drawn on its own.</summary>
    public static void Draw(SKCanvas c, bool waving)
    {
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            Ink.Shape(c, DollShape.Leg(left), Skin, 8, false, Ink.Line, 0.14f);
            Ink.Shape(c, DollShape.Foot(left), Skin, 6, false, Ink.Line, 0.14f);
        }

        Ink.Shape(c, DollShape.Torso(), Skin, 10, false, Ink.Line, 0.14f);

        // Vest and briefs: a slightly greyer neutral so they still read after tinting.
        var vest = Ink.Intersect(DollShape.Torso(), Ink.Smooth(true, 206, 350, 222, 346, 240, 362, 258, 346, 274, 350, 300, 446, 180, 446));
        Ink.Shape(c, vest, Under, 8, false, 3f, 0.12f);
        var straps = Ink.Both(Ink.Capsule(213, 334, 213, 352, 8));
        Ink.Flat(c, straps, Under, 2.5f);
        var briefs = Ink.Intersect(Ink.Union(DollShape.Torso(), Ink.Union(DollShape.Leg(true), DollShape.Leg(false))),
            Ink.Smooth(true, 196, 440, 284, 440, 290, 490, 262, 510, 240, 500, 218, 510, 190, 490));
        Ink.Shape(c, briefs, Under, 8, false, 3f, 0.12f);

        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            if (waving && !left)
            {
                Ink.Shape(c, DollShape.RaisedArm(), Skin, 7, false, Ink.Line, 0.14f);
                continue;
            }

            Ink.Shape(c, DollShape.Arm(left), Skin, 7, false, Ink.Line, 0.14f);
            Ink.Shape(c, DollShape.Hand(left), Skin, 5, false, Ink.Line, 0.14f);
        }

        Ink.Shape(c, Ink.RoundRect(224, 280, 32, 58, 10), Skin, 6, false, Ink.Line, 0.2f);

        // Ears sit behind the head outline.
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? DollShape.EarX : 480 - DollShape.EarX;
            Ink.Shape(c, Ink.Ellipse(x, DollShape.EarY, 17, 24), Skin, 5, false, Ink.Line, 0.14f);
            using var fold = Ink.Stroke(Ink.Darken(Skin, 0.2f), 3);
            float dir = side == 0 ? 1 : -1;
            c.DrawArc(new SKRect(x - 8, DollShape.EarY - 12, x + 8, DollShape.EarY + 12), dir > 0 ? 120 : -60, 120, false, fold);
        }

        Ink.Shape(c, DollShape.Head(), Skin, 14, false, 4f, 0.12f);
    }
}
