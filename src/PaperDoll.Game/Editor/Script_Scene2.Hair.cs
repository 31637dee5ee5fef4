using Microsoft.Extensions.Logging;
using PaperDoll.Game.Model;

namespace PaperDoll.Game.Editor;

/// <summary>Front and back hair: each item is a pair of sprites, its A half p0-p1-p2 and its B half p0-p1-b, stored under two keys together.</summary>
public sealed partial class Script_Scene2
{
    public void hairFront_btn() => WearHair(SlotTable.FrontHair, ref hairFront_A_save, ref hairFront_B_save);

    public void hairBack_btn() => WearHair(SlotTable.BackHair, ref hairBack_A_save, ref hairBack_B_save);

    /// <summary>
    /// Puts a hair pair on, or takes the pair off when either half is the one remembered. The hair colour on the
    /// A half stays as it is. A name that is not three parts, or a half missing from the folder, changes nothing.
    /// </summary>
    private void WearHair(OutfitSlot pair, ref string? rememberedA, ref string? rememberedB)
    {
        using var change = TrackChange();
        if (!ItemSteps.TryPressed(Engine, out var button, out var item))
        {
            return;
        }

        if (!HairItem.TryHalves(item, out var aName, out var bName))
        {
            Log.LogWarning("The hair item '{Item}' is not three parts joined by '-'; the doll stays as it was", item);
            return;
        }

        if (string.Equals(rememberedA, aName, StringComparison.Ordinal) || string.Equals(rememberedB, bName, StringComparison.Ordinal))
        {
            ItemSteps.ClearMarkers(Engine, button);
            Rig.Hide([pair]);
            rememberedA = rememberedB = null;
            WriteSlot(pair.KeyPrefixes[0], string.Empty);
            WriteSlot(pair.KeyPrefixes[1], string.Empty);
            return;
        }

        if (LoadOrWarn(pair, aName) is not { } a || LoadOrWarn(pair, bName) is not { } b)
        {
            return;
        }

        ItemSteps.ClearMarkers(Engine, button);
        Rig.Show(pair.RigObjects[0], a);
        Rig.Show(pair.RigObjects[1], b);
        WriteSlot(pair.KeyPrefixes[0], item);
        WriteSlot(pair.KeyPrefixes[1], bName);
        ItemSteps.Mark(Engine, button);
        rememberedA = a.Name;
        rememberedB = b.Name;
        btn_sound();
    }
}
