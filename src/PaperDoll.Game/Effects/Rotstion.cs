using System.Diagnostics.CodeAnalysis;

namespace PaperDoll.Game.Effects;

/// <summary>Tilts its object the other way by <see cref="rotationvalue"/> degrees.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler and field names are part of the game's scene contract.")]
public sealed class Rotstion : SceneStartTilt
{
    /// <summary>The size of the tilt, in degrees; the object turns by its negative.</summary>
    public float rotationvalue;

    protected override float TiltDegrees => -rotationvalue;
}
