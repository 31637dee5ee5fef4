namespace PaperDoll.Game.Effects;

/// <summary>Gives a button a playful tilt of 8 degrees.</summary>
public sealed class ButtonEffect : SceneStartTilt
{
    public const float Degrees = 8f;

    protected override float TiltDegrees => Degrees;
}
