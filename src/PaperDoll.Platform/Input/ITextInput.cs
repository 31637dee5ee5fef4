using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Input;

/// <summary>
/// What the player is writing into (a speech bubble): while it holds the engine's typing focus
/// (<see cref="UiEvents.TextFocus"/>), each frame's typed characters go to it, and it hears of every press that
/// goes down, before anything the press reaches, so that a press elsewhere can end the writing first.
/// </summary>
public interface ITextInput
{
    /// <summary>The characters typed this frame, whole code points (a character beyond the first plane as its two halves).</summary>
    void Typed(ReadOnlySpan<char> text);

    /// <summary>When, in game seconds, the writing next looks different with nothing typed (its caret blinks), so a resting window wakes for it.</summary>
    double NextLookAt { get; }

    /// <summary>A press went down on <paramref name="hit"/>: the topmost user-interface or stage object under the pointer, or null.</summary>
    void Pressed(SceneObject? hit);
}
