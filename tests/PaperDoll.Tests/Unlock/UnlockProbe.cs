/*
 * Passes the unlock popups' button handlers on to an UnlockFlow and records presses on item
 * buttons. The scene builder fills the public fields before SceneStart restores the locks from the
 * panel's tiles. After that the order is offer, then decline or accept; an accepted video ends in
 * CompleteMethod, which opens the confirmation only if the flow grants the reward.
 */
using System.Diagnostics.CodeAnalysis;
using PaperDoll.Game.Unlock;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Tests.Unlock;

/// <summary>A scene behaviour wired to the unlock flow the way the editor is (the cover read from the selection when the video is asked for).</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler and field names are part of the game's scene contract.")]
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "Handler and field names are part of the game's scene contract.")]
public sealed class UnlockProbe : SceneBehaviour, IUnlockHandlers
{
    /// <summary>
    /// Adds the item handler to the shared unlock handlers; scene buttons name their handler by
    /// these keys.
    /// </summary>
    private static readonly HandlerTable<UnlockProbe> HandlerList = new(IUnlockHandlers.TableOf<UnlockProbe>())
    {
        { nameof(Item_btn), static p => p.Item_btn() },
    };

    public SceneObject? UnlockItem_B;
    public SceneObject? BUnlockItemYes;
    public SceneObject? BUnlockItemNo;
    public SceneObject[] BUnlockItem = [];
    public SceneObject? UnlockItem_A;
    public SceneObject? AUnlockItemNo;
    public SceneObject[] AUnlockItem = [];
    public SceneObject[] probe_panel = [];
    public SceneObject? obj12;

    private UnlockFlow? flow;

    /// <summary>The item buttons pressed, by item name.</summary>
    public List<string> Pressed { get; } = [];

    private UnlockFlow Flow => flow ??= new UnlockFlow(Engine);

    /// <summary>
    /// Built afresh on each use, so it holds the current field values. The function maps the
    /// probe's one panel to its sprite folder and any other name to null.
    /// </summary>
    private UnlockParts Parts => new(UnlockItem_B, BUnlockItemYes, BUnlockItemNo, BUnlockItem, UnlockItem_A, AUnlockItemNo, AUnlockItem,
        panel => panel == UnlockProbeScene.Panel ? UnlockProbeScene.Folder : null, () => { });

    protected internal override HandlerTable Handlers => HandlerList;

    public void Item_btn() => Pressed.Add(Engine.Ui.Selection?.Name ?? string.Empty);

    public void BUnlock_fun() => Flow.Offer(Parts);

    public void BUnlockItemNo_fun() => Flow.Decline(Parts);

    /// <summary>
    /// obj12 remembers the chosen cover until the video ends. It is assigned only after Accept
    /// returns, which works because the callback comes in a later frame.
    /// </summary>
    public void ShowRewardedVideo() => obj12 = Flow.Accept(Parts, Engine.Ui.Selection, CompleteMethod);

    public void AfterUnlock_fun() => Flow.Confirm(Parts, obj12);

    public void AUnlockItemNo_fun() => Flow.Close(Parts);

    protected internal override void SceneStart()
    {
        flow = new UnlockFlow(Engine);
        Flow.RestoreLocks(probe_panel);
    }

    private void CompleteMethod(bool completed, string advertiser)
    {
        // obj12 and not the selection names the item, so a selection changed during the video
        // cannot unlock another one.
        if (Flow.Complete(completed, obj12))
        {
            AfterUnlock_fun();
        }
    }
}
