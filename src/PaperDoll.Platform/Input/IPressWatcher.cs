namespace PaperDoll.Platform.Input;

/// <summary>
/// A behaviour told when a press starts on its object (a user-interface object, or one of its descendants, or a
/// stage object) and when that press ends, whatever else the press does: drag it, click a button, scroll. Started
/// after the object's own press handling, ended after its drag and release handling.
/// </summary>
public interface IPressWatcher
{
    void PressStarted();

    void PressEnded();
}
