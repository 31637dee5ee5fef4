using System.Numerics;
using PaperDoll.Game.Feedback;
using PaperDoll.Game.Shell;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// The progress track of the splash and the loading screen: a stage object whose local x runs along the track,
/// so "DepthMask" starts at its left end (x 0) and the last progress stop (x 3.18) sits near its right end.
/// </summary>
public static class ProgressTrack
{
    /// <summary>World units per unit of the track's own x: the track spans 7.2 world units (about 520 px).</summary>
    private const float TrackScale = 2f;

    /// <summary>The track's length in its own units, from just left of 0 to just right of the last stop.</summary>
    private const float Length = 3.6f;

    private const float Start = -0.15f;

    public static SceneObject Build(SceneKit kit, float centreX, float y)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var bar = kit.Engine.CreateObject("ProgressBar");
        bar.LocalPosition = new Vector3(centreX - (TrackScale * (Start + (Length / 2f))), y, 0f);
        bar.LocalScale = new Vector2(TrackScale, TrackScale);

        // The track picture is 600×48 px (6 × 0.48 units); squeeze it to the track's length.
        var track = kit.Sprite(bar, "Track", "Splash/Track", Start + (Length / 2f), 0f, sortingOrder: 1);
        track.LocalScale = new Vector2(Length / 6f, 0.5f);

        kit.Sprite(bar, ProgressStops.MaskName, "Splash/DepthMask", 0f, ProgressStops.Stop(0).Y, sortingOrder: 2, scale: 0.5f);
        TrackFill.Build(kit, bar, Start);
        return bar;
    }
}
