using PaperDoll.Game.Colours;
using PaperDoll.Game.Editor;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Components;

namespace PaperDoll.Game.History;

/// <summary>
/// What an editor step changes: the doll on the rig, the editor's remembered
/// selections and the character's slot keys and item colours. Putting a state back writes only the keys that differ, through the
/// store as a press writes them, so they commit with the frame.
/// </summary>
public sealed class EditorState(Script_Scene2 editor) : ISceneState<EditorSnapshot>
{
    private readonly Script_Scene2 editor = editor;

    /// <summary>Every rig object, each once (the hair colour tints the hair A halves).</summary>
    private static readonly string[] RigObjects = [.. SlotTable.All.SelectMany(s => s.RigObjects).Distinct(StringComparer.Ordinal)];

    private WorldSprite?[]? rig;

    /// <summary>Watches one change of the doll in the editor's scene.</summary>
    public static ChangeScope<EditorSnapshot> Track(EditorState state, object? mergeKey = null)
    {
        ArgumentNullException.ThrowIfNull(state);
        return UndoHistory.Of(state.editor.Engine) is { } history ? history.Track(state, mergeKey) : new ChangeScope<EditorSnapshot>(null, null, null);
    }

    public EditorSnapshot Take()
    {
        var renderers = Rig();
        var prefs = editor.Engine.Prefs;
        var index = CharacterStore.EditIndex(prefs, GameManager.Instance);
        return new EditorSnapshot(
            [.. renderers.Select(r => r?.Sprite)],
            [.. renderers.Select(r => r?.Enabled ?? false)],
            [.. renderers.Select(r => r?.Color ?? default)],
            editor.RememberedSelections(),
            editor.RememberedSkin,
            index,
            [.. SlotTable.KeyPrefixes.Select(p => CharacterStore.Read(prefs, p, index))],
            [.. ItemColours.Of(prefs).Of(index).OrderBy(c => c.Key, StringComparer.Ordinal)]);
    }

    public void Put(EditorSnapshot state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var renderers = Rig();
        for (var i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] is { } r)
            {
                r.Sprite = state.RigSprites[i];
                r.Enabled = state.RigShown[i];
                r.Color = state.RigColours[i];
            }
        }

        editor.RememberSelections(state.Remembered);
        editor.RememberedSkin = state.RememberedSkin;
        var prefs = editor.Engine.Prefs;
        for (var i = 0; i < state.Keys.Length; i++)
        {
            var key = CharacterStore.SlotKey(SlotTable.KeyPrefixes[i], state.Index);
            if (!string.Equals(prefs.GetString(key), state.Keys[i], StringComparison.Ordinal))
            {
                prefs.SetString(key, state.Keys[i]);
            }
        }

        var colours = ItemColours.Of(prefs);
        foreach (var slot in ColourableSlots.All)
        {
            colours.Set(state.Index, slot.KeyPrefix, state.Colours.FirstOrDefault(c => c.Key == slot.KeyPrefix) is { Key: not null } kept ? kept.Value : null);
        }

        ItemColourRow.Of(editor.Engine)?.Refresh();
    }

    public bool Same(EditorSnapshot a, EditorSnapshot b)
    {
        ArgumentNullException.ThrowIfNull(a);
        return a.SameAs(b);
    }

    private WorldSprite?[] Rig() => rig ??= [.. RigObjects.Select(name => editor.Engine.Find(name)?.Get<WorldSprite>())];
}
