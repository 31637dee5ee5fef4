using System.Diagnostics.CodeAnalysis;
using PaperDoll.Game.Model;
using PaperDoll.Game.Unlock;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Composer;

/// <summary>
/// The composer ("Scene1"): builds the gallery of saved characters at scene start, switches the prop panels
/// of the tab bar, and carries the handlers of every button of the scene. The handlers of the gallery, the
/// stage, the props and the settings live in the other parts of this class; this part holds the fields, the
/// start, the tabs and the rewarded unlocking.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler and field names are part of the game's scene contract.")]
public sealed partial class Scene1_Script : SceneBehaviour, IUnlockHandlers
{
    private static readonly HandlerTable<Scene1_Script> HandlerList = new(IUnlockHandlers.TableOf<Scene1_Script>())
    {
        { nameof(Panel_Btn), static s => s.Panel_Btn() },
        { nameof(btn_sound), static s => s.btn_sound() },
        { nameof(Next_fun), static s => s.Next_fun() },
        { nameof(CharacterL_fun), static s => s.CharacterL_fun() },
        { nameof(Edit_fun), static s => s.Edit_fun() },
        { nameof(DeletePop_Up), static s => s.DeletePop_Up() },
        { nameof(DeleteYes_fun), static s => s.DeleteYes_fun() },
        { nameof(DeleteNo_fun), static s => s.DeleteNo_fun() },
        { nameof(CharAdd_fun), static s => s.CharAdd_fun() },
        { nameof(bg_btn), static s => s.bg_btn() },
        { nameof(callouts_btn), static s => s.callouts_btn() },
        { nameof(sticker_btn), static s => s.sticker_btn() },
        { nameof(gifts_btn), static s => s.gifts_btn() },
        { nameof(Setting_Panel), static s => s.Setting_Panel() },
        { nameof(CloseSP_fun), static s => s.CloseSP_fun() },
        { nameof(BgMusic_fun), static s => s.BgMusic_fun() },
        { nameof(ButtonSound_fun), static s => s.ButtonSound_fun() },
        { nameof(Exit_fun), static s => s.Exit_fun() },
    };

    protected override HandlerTable Handlers => HandlerList;

    private const string TabSuffix = "_Button";

    /// <summary>Run time: the lock cover that opened the offer popup.</summary>
    public SceneObject? select2;

    /// <summary>Run time: the delete button pressed last.</summary>
    public SceneObject? select1;

    public SceneObject[] Panel_Array = [];
    public SceneObject? BarPanel;
    public SceneObject? StickerPref;
    public SceneObject? GiftPrefab;
    public SceneObject? CalloutPrefab;
    public SceneObject? CharacterPref;
    public SceneObject? CharacterL;
    public SceneObject? UnlockItem_B;
    public SceneObject? BUnlockItemYes;
    public SceneObject? BUnlockItemNo;
    public SceneObject? UnlockItem_A;
    public SceneObject? AUnlockItemNo;
    public SceneObject? DeleteChPU;
    public SceneObject? DeleteYes;
    public SceneObject? DeleteNo;
    public SceneObject? DimS;
    public SceneObject? SettingPanel;
    public SceneObject? CloseSettingP;
    public SceneObject[] BUnlockItem = [];
    public SceneObject[] AUnlockItem = [];

    /// <summary>Run time: the local position given to the callout placed last.</summary>
    public float x;

    /// <summary>Run time: see <see cref="x"/>.</summary>
    public float y;

    public SceneObject[] bg_panel = [];
    public SceneObject[] callout_panel = [];
    public SceneObject[] sticker_panel = [];

    /// <summary>Run time: the item object being unlocked.</summary>
    public SceneObject? obj12;

    private UnlockFlow? flow;

    private UnlockFlow Flow => flow ??= new UnlockFlow(Engine);

    private UnlockParts Parts => new(UnlockItem_B, BUnlockItemYes, BUnlockItemNo, BUnlockItem, UnlockItem_A, AUnlockItemNo, AUnlockItem,
        ComposerPanels.FolderOfPanel, btn_sound);

    protected override void SceneStart()
    {
        flow = new UnlockFlow(Engine);
        Next_fun();
        Flow.RestoreLocks(bg_panel, callout_panel, sticker_panel);
    }

    /// <summary>A tab button: shows the panel whose name followed by "_Button" is the button's name, and highlights the button.</summary>
    public void Panel_Btn()
    {
        var pressed = Engine.Ui.Selection;
        if (BarPanel is { ChildCount: > 0 })
        {
            foreach (var tab in BarPanel.Child(0).Children)
            {
                SetImage(tab, false);
            }
        }

        foreach (var panel in Panel_Array)
        {
            panel?.SetActive(false);
        }

        foreach (var panel in Panel_Array)
        {
            if (panel is not null && pressed is not null && string.Equals(pressed.Name, panel.Name + TabSuffix, StringComparison.Ordinal))
            {
                SetImage(pressed, true);
                panel.SetActive(true);
                btn_sound();
            }
        }
    }

    /// <summary>The composer's click sound; every handler but the two switches plays it first.</summary>
    public void btn_sound() => ClickSound.Play(Engine);

    public void BUnlock_fun() => select2 = Flow.Offer(Parts);

    public void BUnlockItemNo_fun() => Flow.Decline(Parts);

    public void ShowRewardedVideo() => obj12 = Flow.Accept(Parts, select2, CompleteMethod);

    public void AfterUnlock_fun() => Flow.Confirm(Parts, obj12);

    public void AUnlockItemNo_fun() => Flow.Close(Parts);

    private void CompleteMethod(bool completed, string advertiser)
    {
        if (Flow.Complete(completed, obj12))
        {
            AfterUnlock_fun();
        }
    }

    private static void SetImage(SceneObject? target, bool enabled)
    {
        if (target?.Get<UiImage>() is { } image)
        {
            image.Enabled = enabled;
        }
    }
}
