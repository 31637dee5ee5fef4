using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Effects;

/// <summary>
/// A fixed tilt given once when the scene starts, added to the rotation the scene gave the object (about z,
/// counter-clockwise for positive degrees). Each visit builds its objects afresh, so the tilt never piles up.
/// </summary>
public abstract class SceneStartTilt : SceneBehaviour
{
    /// <summary>The tilt, in degrees.</summary>
    protected abstract float TiltDegrees { get; }

    protected override void SceneStart() => Owner.LocalRotation += TiltDegrees;
}
