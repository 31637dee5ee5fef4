using PaperDoll.Platform;
using PaperDoll.Platform.Input;

namespace PaperDoll.Game.Keys;

/// <summary>
/// One row of the key table: the keys (one or more, "Enter / Space"), where they apply, what they do in the
/// player's words (the README's key table shows the same text), and the action, which says whether it acted.
/// While the player writes in a bubble only the rows that say they act while writing do (<see cref="WhileWriting"/>),
/// so a typed letter never also flips the picked item or saves the doll.
/// </summary>
public sealed class KeyRow
{
    public KeyRow(string keys, KeyScope scope, string does, Func<Engine, bool> act, bool whileWriting = false)
        : this(keys, scope, does, (engine, _) => act(engine), whileWriting)
    {
        ArgumentNullException.ThrowIfNull(act);
    }

    /// <summary>A row whose action is told which of its keys was pressed.</summary>
    public KeyRow(string keys, KeyScope scope, string does, Func<Engine, KeyEvent, bool> act, bool whileWriting = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(keys);
        Keys = keys;
        Chords = [.. keys.Split('/', StringSplitOptions.TrimEntries).Select(KeyEvent.Parse)];
        Scope = scope;
        Does = does;
        Act = act;
        WhileWriting = whileWriting;
    }

    public string Keys { get; }

    public IReadOnlyList<KeyEvent> Chords { get; }

    public KeyScope Scope { get; }

    public string Does { get; }

    public Func<Engine, KeyEvent, bool> Act { get; }

    /// <summary>Whether the row acts while the player writes in a bubble (the engine's typing focus is held).</summary>
    public bool WhileWriting { get; }

    public bool Matches(KeyEvent key, string? scene) => Scope.Applies(scene) && Chords.Contains(key);

    /// <summary>The row as a line of the README's key table.</summary>
    public string Markdown() => $"| {Keys} | {Scope.Where} | {Does} |";
}
