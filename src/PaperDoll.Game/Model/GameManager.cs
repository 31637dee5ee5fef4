using System.Diagnostics.CodeAnalysis;
using PaperDoll.Platform;

namespace PaperDoll.Game.Model;

/// <summary>
/// The run state: whether the editor works on a saved character (<see cref="check"/>) and which
/// (<see cref="count"/>). One for the whole run of the program, never stored; it starts afresh with every run.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field names are part of the game's design.")]
public sealed class GameManager
{
    /// <summary>True: the editor is opened for a saved character; false: for a new one.</summary>
    public bool check;

    /// <summary>The index of the character opened for editing (or placed on the stage last).</summary>
    public int count;

    /// <summary>The one run state of this run (of the engine running on this thread).</summary>
    public static GameManager Instance => Engine.Current.RunState<GameManager>();
}
