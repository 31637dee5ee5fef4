using System.Diagnostics.CodeAnalysis;
using PaperDoll.Game.Effects;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// The buttons of the effects scene that need more than a plain call: waving back on the echo hand, and the
/// bowl's closing moves with the places the scene gives them.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler and field names are part of the game's scene contract.")]
public sealed class EffectsPanel : SceneBehaviour
{
    private static readonly HandlerTable<EffectsPanel> HandlerList = new()
    {
        { nameof(WaveBack_btn), static p => p.WaveBack_btn() },
        { nameof(Complete_btn), static p => p.Complete_btn() },
    };

    protected override HandlerTable Handlers => HandlerList;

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
