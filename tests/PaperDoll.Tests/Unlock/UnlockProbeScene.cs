/*
 * Builds the scene in the order its parts depend on each other: canvas, probe, item panel, then
 * the offer and confirmation popups. The builder stores each object in the probe's fields, which
 * the unlock flow later reads through the probe. Tests must register Build under Name before
 * loading the scene.
 */
using System.Numerics;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Tests.Unlock;

/// <summary>A small scene with one lockable panel of three stickers (the first two locked) and the two unlock popups.</summary>
public static class UnlockProbeScene
{
    public const string Name = "UnlockProbe";
    public const string Panel = "Probe_Panel";
    public const string Folder = "Stickers/";

    public static readonly string[] Items = ["Sticker-1", "Sticker-2", "Sticker-3"];

    public static void Build(Engine engine)
    {
        var kit = new SceneKit(engine);
        var canvas = kit.Canvas();
        // Created before the tiles and popup buttons, because each of them is wired to a handler
        // on it.
        var probe = canvas.AddBehaviour(new UnlockProbe());
        var cell = new Vector2(150f, 150f);
        var container = kit.ScrollGrid(canvas, Panel, 600f, 200f, Anchor.Centre, 0f, 0f, cell, 3);
        // Indexes 0 and 1 start locked, so Sticker-1 and Sticker-2 have to be unlocked and
        // Sticker-3 is free.
        probe.probe_panel = [.. Items.Select((item, i) =>
            kit.ItemTile(container, SceneKit.ItemObjectName(item), Folder, item, cell, probe, nameof(UnlockProbe.Item_btn), locked: i < 2))];

        probe.UnlockItem_B = Popup(kit, canvas, "UnlockItem_B", out var offerSlot);
        probe.BUnlockItemYes = PopupButton(kit, probe.UnlockItem_B, "BUnlockItemYes", probe, nameof(UnlockProbe.ShowRewardedVideo), -120f);
        probe.BUnlockItemNo = PopupButton(kit, probe.UnlockItem_B, "BUnlockItemNo", probe, nameof(UnlockProbe.BUnlockItemNo_fun), 120f);
        // One preview slot is enough, as the scene has a single panel.
        probe.BUnlockItem = [offerSlot];
        probe.UnlockItem_A = Popup(kit, canvas, "UnlockItem_A", out var confirmSlot);
        probe.AUnlockItemNo = PopupButton(kit, probe.UnlockItem_A, "AUnlockItemNo", probe, nameof(UnlockProbe.AUnlockItemNo_fun), 0f);
        probe.AUnlockItem = [confirmSlot];
    }

    private static SceneObject Popup(SceneKit kit, SceneObject canvas, string name, out SceneObject slot)
    {
        var dim = kit.Dimmer(canvas, name);
        // The slot's name is the panel name plus "_BU", here "Probe_Panel_BU"; the tests find the
        // shown preview by that ending. It starts without a sprite.
        slot = kit.Picture(dim, Panel + "_BU", null, 200f, 200f, Anchor.Centre, 0f, 60f);
        return dim;
    }

    private static SceneObject PopupButton(SceneKit kit, SceneObject popup, string name, UnlockProbe probe, string handler, float x)
    {
        var button = kit.WordButton(popup, name, name, 200f, 80f, Anchor.Centre, x, -150f, probe, handler);
        // Keeps the pressed cover selected while a popup button is used. If the accept button took
        // the selection, ShowRewardedVideo would pass that button to the flow instead of the
        // cover.
        button.Get<UiButton>()!.TakesSelection = false;
        return button;
    }
}
