using PaperDoll.Platform;
using PaperDoll.Platform.Input;

namespace PaperDoll.Game.Keys;

/// <summary>
/// The game's one table of keys. A key press goes to the rows in order; the first row that matches the key and
/// the loaded scene and that acts takes it. A row that finds nothing to do ("no popup is open") passes the key on,
/// so a general row (close the topmost popup) can stand before the rows for each screen's own fallback. While the
/// player writes in a bubble, the rows that do not act while writing are passed over, and a key no row takes is
/// still taken: it belongs to the writing.
/// </summary>
public sealed class KeyTable(IReadOnlyList<KeyRow> rows) : IKeyTable
{
    public IReadOnlyList<KeyRow> Rows { get; } = rows;

    public bool Handle(Engine engine, KeyEvent key)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var scene = engine.Scenes.Current;
        var writing = engine.Ui.TextFocus is not null;
        foreach (var row in Rows)
        {
            if ((row.WhileWriting || !writing) && row.Matches(key, scene) && row.Act(engine, key))
            {
                return true;
            }
        }

        return writing;
    }

    /// <summary>The table as the README shows it: a header and one line per row.</summary>
    public string Markdown() =>
        string.Join('\n', ["| Keys | Where | Does |", "|---|---|---|", .. Rows.Select(r => r.Markdown())]);
}
