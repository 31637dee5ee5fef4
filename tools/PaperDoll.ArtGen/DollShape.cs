using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>
/// Where the parts of the doll sit on the shared 480 x 720 layer canvas. Every wearable is
/// drawn against these numbers so that any combination of layers lines up.
/// </summary>
internal static class DollShape
{
    public const int Width = 480;
    public const int Height = 720;
    public const float CenterX = 240;

    // Big chibi head.
    public const float HeadY = 188;
    public const float HeadRx = 125;
    public const float HeadRy = 114;
    public const float HeadTop = HeadY - HeadRy;

    // Face features.
    public const float EyeY = 208;
    public const float EyeDx = 52;
    public const float BrowY = 166;
    public const float MouthY = 262;
    public const float CheekY = 246;
    public const float CheekDx = 82;
    public const float EarX = 117;
    public const float EarY = 204;

    // Body.
    public const float ShoulderY = 334;
    public const float WaistY = 440;
    public const float HipY = 482;
    public const float AnkleY = 664;
    public const float FootY = 678;
    public const float LegX = 218;

    /// <summary>The skin-coloured base used by tinted layers: near white so the tint shows true.</summary>
    public static readonly SKColor TintBase = new(0xfb, 0xf9, 0xfb);

    public static SKPath Head() => Ink.Ellipse(CenterX, HeadY, HeadRx, HeadRy);

    public static SKPath Torso() => Ink.Smooth(true,
        240, 326, 276, 330, 291, 348, 285, 398, 278, 440, 290, 476, 240, 490, 190, 476, 202, 440, 195, 398, 189, 348, 204, 330);

    public static SKPath Leg(bool left)
    {
        var p = Ink.Smooth(true, 199, 466, 240, 468, 236, 560, 231, 666, 204, 666, 200, 560);
        return left ? p : Ink.Mirror(p);
    }

    public static SKPath Foot(bool left)
    {
        var p = Ink.Ellipse(212, FootY, 25, 14);
        return left ? p : Ink.Mirror(p);
    }

    public static SKPath Arm(bool left)
    {
        var p = Ink.Capsule(199, 346, 170, 456, 30);
        return left ? p : Ink.Mirror(p);
    }

    /// <summary>Where a raised left arm (screen right) ends: a waving hand's wrist goes here.</summary>
    public static readonly SKPoint RaisedWrist = new(398, 262);

    /// <summary>The left arm (screen right) raised to wave, from the shoulder up to <see cref="RaisedWrist"/>.</summary>
    public static SKPath RaisedArm() => Ink.Capsule(281, 346, RaisedWrist.X, RaisedWrist.Y, 30);

    public static SKPath Hand(bool left)
    {
        var p = Ink.Circle(167, 466, 17);
        return left ? p : Ink.Mirror(p);
    }
}
