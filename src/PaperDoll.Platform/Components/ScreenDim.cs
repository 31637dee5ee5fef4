using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

/// <summary>
/// Marks a full-screen dimmer behind a popup: while it shows, the host lays its colour over the advertising banner
/// too, so the whole window is dimmed and the popup alone stands out.
/// </summary>
public sealed class ScreenDim : SceneComponent
{
    protected internal override SceneComponent CloneFor(CopyMap map) => new ScreenDim { Enabled = Enabled };
}
