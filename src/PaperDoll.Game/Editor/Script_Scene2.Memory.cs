using PaperDoll.Game.History;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Colour;

namespace PaperDoll.Game.Editor;

/// <summary>What the undo history needs of the editor: its remembered selections, and a watch over each change.</summary>
public sealed partial class Script_Scene2
{
    private EditorState? historyState;

    /// <summary>The slots whose remembered selection is one string, in the canonical order.</summary>
    private static readonly OutfitSlot[] SingleItemSlots = [.. SlotTable.All.Where(s => s.Kind is not (SlotKind.Colour or SlotKind.HairPair))];

    /// <summary>The remembered skin colour (see <see cref="skin_btn"/>).</summary>
    internal Rgba8 RememberedSkin
    {
        get => color_save;
        set => color_save = value;
    }

    /// <summary>The remembered selections: the single-item slots in the canonical order, then the four hair halves.</summary>
    internal string?[] RememberedSelections()
    {
        var values = new string?[SingleItemSlots.Length + 4];
        for (var i = 0; i < SingleItemSlots.Length; i++)
        {
            values[i] = Remembered(SingleItemSlots[i]);
        }

        values[^4] = hairFront_A_save;
        values[^3] = hairFront_B_save;
        values[^2] = hairBack_A_save;
        values[^1] = hairBack_B_save;
        return values;
    }

    internal void RememberSelections(string?[] values)
    {
        for (var i = 0; i < SingleItemSlots.Length; i++)
        {
            Remembered(SingleItemSlots[i]) = values[i];
        }

        hairFront_A_save = values[^4];
        hairFront_B_save = values[^3];
        hairBack_A_save = values[^2];
        hairBack_B_save = values[^1];
    }

    /// <summary>
    /// Takes a slot off that no item button offers (a stored item missing from the panel): hidden, its keys cleared
    /// and nothing remembered, as a take-off press leaves it.
    /// </summary>
    internal void ClearSlot(OutfitSlot slot)
    {
        using var change = TrackChange();
        Rig.Hide([slot]);
        if (slot.Kind == SlotKind.HairPair)
        {
            if (ReferenceEquals(slot, SlotTable.FrontHair))
            {
                hairFront_A_save = hairFront_B_save = null;
            }
            else
            {
                hairBack_A_save = hairBack_B_save = null;
            }
        }
        else if (slot.Kind != SlotKind.Colour)
        {
            Remembered(slot) = null;
        }

        foreach (var prefix in slot.KeyPrefixes)
        {
            WriteSlot(prefix, string.Empty);
        }
    }

    /// <summary>Watches one change of the doll; changes with the same <paramref name="mergeKey"/> close together (a slider's drag) become one step.</summary>
    internal ChangeScope<EditorSnapshot> TrackChange(object? mergeKey = null) => EditorState.Track(historyState ??= new EditorState(this), mergeKey);
}
