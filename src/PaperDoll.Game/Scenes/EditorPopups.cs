using PaperDoll.Game.Editor;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// The editor's popups, all hidden at start and laid over the whole screen: the save prompt with its dimmer,
/// the unlock offer and the unlock confirmation. The unlock popups' buttons leave the selection alone, so the
/// pressed lock cover stays the selection while the offer is open.
/// </summary>
internal static class EditorPopups
{
    private static readonly RgbaF Dim = new(0.18f, 0.1f, 0.22f, 0.55f);

    public static void Build(SceneKit kit, SceneObject canvas, Script_Scene2 editor)
    {
        editor.DimS = kit.Dimmer(canvas, "DimS");
        var save = kit.Popup(canvas, "SavePanel", 520f, 320f);
        kit.Say(save, "Question", "editor.keep.question", 440f, 80f, Anchor.Top, 0f, -50f, 40f);
        kit.Button(save, "Yes", "UI/Button-Yes", 110f, 110f, Anchor.Bottom, -90f, 40f, editor, nameof(Script_Scene2.YesFun));
        kit.Button(save, "No", "UI/Button-No", 110f, 110f, Anchor.Bottom, 90f, 40f, editor, nameof(Script_Scene2.NoFun));
        editor.SavePanel = save;
        editor.StayButton = kit.Button(save, "Stay", "UI/Button-Close", 56f, 56f, Anchor.TopRight, -14f, -14f, editor, nameof(Script_Scene2.StayFun));
        editor.StayButton.SetActive(false);

        var (offer, offerPanel, offerSlots) = UnlockPopup(kit, canvas, "UnlockItem_B", "OfferPanel", "editor.unlock.question");
        editor.UnlockItem_B = offer;
        editor.BUnlockItem = offerSlots;
        editor.BUnlockItemYes = PopupButton(kit, offerPanel, "BUnlockItemYes", "UI/Button-Yes", -90f, editor, nameof(Script_Scene2.ShowRewardedVideo));
        editor.BUnlockItemNo = PopupButton(kit, offerPanel, "BUnlockItemNo", "UI/Button-No", 90f, editor, nameof(Script_Scene2.BUnlockItemNo_fun));

        var (confirm, confirmPanel, confirmSlots) = UnlockPopup(kit, canvas, "UnlockItem_A", "ConfirmPanel", "editor.unlock.done");
        editor.UnlockItem_A = confirm;
        editor.AUnlockItem = confirmSlots;
        editor.AUnlockItemNo = PopupButton(kit, confirmPanel, "AUnlockItemNo", SceneKit.OkButton, 0f, editor, nameof(Script_Scene2.AUnlockItemNo_fun));
    }

    /// <summary>A full-screen dimmer holding a panel with a title and one preview slot per lockable panel ("&lt;panel&gt;_BU").</summary>
    private static (SceneObject Root, SceneObject Panel, SceneObject[] Slots) UnlockPopup(SceneKit kit, SceneObject canvas, string name,
        string panelName, string title)
    {
        var root = kit.Fill(canvas, name);
        kit.Image(root, "UI/White", Dim);
        var panel = kit.Box(root, panelName, 560f, 460f);
        kit.Image(panel, "UI/Popup", null, ImageFit.Sliced).SliceBorder = 60;
        kit.Say(panel, "Title", title, 500f, 60f, Anchor.Top, 0f, -36f, 32f);
        var slots = SlotTable.LockablePanels
            .Select(p => kit.Picture(panel, p.PanelName + "_BU", null, 220f, 220f, Anchor.Centre, 0f, 10f, ImageFit.ContainContent))
            .ToArray();
        foreach (var slot in slots)
        {
            slot.SetActive(false);
        }

        root.SetActive(false);
        return (root, panel, slots);
    }

    private static SceneObject PopupButton(SceneKit kit, SceneObject panel, string name, string sprite, float x, Script_Scene2 editor, string handler)
    {
        // The one button of the confirmation is the game's OK pill; the offer's are round.
        var ok = sprite == SceneKit.OkButton;
        var button = kit.Button(panel, name, sprite, ok ? 224f : 104f, ok ? 84f : 104f, Anchor.Bottom, x, 28f, editor, handler);
        button.Get<UiButton>()!.TakesSelection = false;
        return button;
    }
}
