using PaperDoll.Platform;
using PaperDoll.Platform.Input;

namespace PaperDoll.Game.Keys;

/// <summary>
/// One row of the key table: the keys (one or more, "Enter / Space"), where they apply, what they do in the
/// player's words (the README's key table shows the same text), and the action, which says whether it acted.
/// </summary>
public sealed class KeyRow
{
    public KeyRow(string keys, KeyScope scope, string does, Func<Engine, bool> act)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(keys);
        Keys = keys;
        Chords = [.. keys.Split('/', StringSplitOptions.TrimEntries).Select(KeyEvent.Parse)];
        Scope = scope;
        Does = does;
        Act = act;
    }

    public string Keys { get; }

    public IReadOnlyList<KeyEvent> Chords { get; }

    public KeyScope Scope { get; }

    public string Does { get; }

    public Func<Engine, bool> Act { get; }

    public bool Matches(KeyEvent key, string? scene) => Scope.Applies(scene) && Chords.Contains(key);

    /// <summary>The row as a line of the README's key table.</summary>
    public string Markdown() => $"| {Keys} | {Scope.Where} | {Does} |";
}
