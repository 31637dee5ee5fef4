namespace PaperDoll.Game.Effects;

/// <summary>Tilts its object by 5 degrees.</summary>
public sealed class Rotation : SceneStartTilt
{
    public const float Degrees = 5f;

    protected override float TiltDegrees => Degrees;
}
