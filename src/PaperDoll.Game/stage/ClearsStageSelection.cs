using PaperDoll.Platform.Input;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Stage;

/// <summary>On the bare stage (the background): a press there lets go of the selected stage item.</summary>
public sealed class ClearsStageSelection : SceneBehaviour, IPressWatcher
{
    public void PressStarted() => StageSelection.Of(Engine)?.Select(null);

    public void PressEnded()
    {
    }
}
