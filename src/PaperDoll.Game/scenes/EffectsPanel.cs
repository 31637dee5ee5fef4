using System.Diagnostics.CodeAnalysis;
using PaperDoll.Game.Effects;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// The buttons of the effects scene that need more than a plain call: waving back on the echo hand, and the
/// bowl's closing moves with the places the scene gives them.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler and field names are part of the game's scene contract.")]
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Justification = "Scene data sets these fields.")]
public sealed class EffectsPanel : SceneBehaviour
{
    public BlinkAnimation? hand;
    public string echoName = string.Empty;
    public BowlMixingAnimation? bowl;
    public string outName = string.Empty;
    public string inName = string.Empty;
    public float inX;
    public float inY;
    public float moveDuration = 1.5f;

    public void WaveBack_btn() => hand?.repeatAnimation(echoName);

    public void Complete_btn() => bowl?.CompleteAnimation(outName, inName, inX, inY, moveDuration);
}
