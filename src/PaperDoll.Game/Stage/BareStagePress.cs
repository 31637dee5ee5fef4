using PaperDoll.Game.Album;
using PaperDoll.Game.History;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Stage;

/// <summary>
/// On the bare stage (the background): a press there lets go of the selected stage item, and sliding the background
/// along its rail is one undo step, as moving a stage item is.
/// </summary>
public sealed class BareStagePress : SceneBehaviour, IPressWatcher
{
    private ChangeScope<StageSnapshot>? press;

    public void PressStarted()
    {
        StageSelection.Of(Engine)?.Select(null);
        press ??= StageState.Track(Engine);
    }

    public void PressEnded()
    {
        press?.Dispose();
        press = null;
    }
}
