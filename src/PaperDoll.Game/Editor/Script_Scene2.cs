using System.Diagnostics.CodeAnalysis;
using Microsoft.Extensions.Logging;
using PaperDoll.Game.Colours;
using PaperDoll.Game.Model;
using PaperDoll.Game.Unlock;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Editor;

/// <summary>
/// The dress-up editor ("Scene2"). At start it shows the extra items, dresses the rig from the store when a
/// saved character is edited, and shows unlocked items as unlocked; after that it is driven by its buttons
/// only. Every choice is written to the character's slot keys the moment it is made.
/// <para>This file holds the fields (in the scene's order), the start and the category bar; the item,
/// colour, leaving and unlocking handlers live in the other Script_Scene2 files.</para>
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler and field names are part of the game's scene contract.")]
public sealed partial class Script_Scene2 : SceneBehaviour, IUnlockHandlers
{
    private static readonly HandlerTable<Script_Scene2> HandlerList = new(IUnlockHandlers.TableOf<Script_Scene2>())
    {
        { nameof(BarPanel_btn), static s => s.BarPanel_btn() },
        { nameof(btn_sound), static s => s.btn_sound() },
        { nameof(skin_btn), static s => s.skin_btn() },
        { nameof(hairColor_btn), static s => s.hairColor_btn() },
        { nameof(hairFront_btn), static s => s.hairFront_btn() },
        { nameof(hairBack_btn), static s => s.hairBack_btn() },
        { nameof(eye_btn), static s => s.eye_btn() },
        { nameof(mouth_btn), static s => s.mouth_btn() },
        { nameof(eyeBrow_btn), static s => s.eyeBrow_btn() },
        { nameof(shirt_btn), static s => s.shirt_btn() },
        { nameof(jacket_btn), static s => s.jacket_btn() },
        { nameof(shorts_btn), static s => s.shorts_btn() },
        { nameof(skirt_btn), static s => s.skirt_btn() },
        { nameof(fullDress_btn), static s => s.fullDress_btn() },
        { nameof(shoes_btn), static s => s.shoes_btn() },
        { nameof(blushes_btn), static s => s.blushes_btn() },
        { nameof(wings_btn), static s => s.wings_btn() },
        { nameof(accessories_btn), static s => s.accessories_btn() },
        { nameof(saveFun), static s => s.saveFun() },
        { nameof(YesFun), static s => s.YesFun() },
        { nameof(NoFun), static s => s.NoFun() },
        { nameof(Back_fun), static s => s.Back_fun() },
        { nameof(StayFun), static s => s.StayFun() },
    };

    protected override HandlerTable Handlers => HandlerList;

    public SceneObject[] barPanel_array = [];
    public SceneObject? BarPanel;
    public SceneObject? HairColor_Panel;

    public SceneObject[] frontHair_panel = [];
    public SceneObject[] backHair_panel = [];
    public SceneObject[] shirts_panel = [];
    public SceneObject[] jackets_panel = [];
    public SceneObject[] shorts_panel = [];
    public SceneObject[] skirts_panel = [];
    public SceneObject[] shoes_panel = [];
    public SceneObject[] fullDresses_panel = [];
    public SceneObject[] accessories_panel = [];
    public SceneObject[] wings_panel = [];

    public SceneObject? UnlockItem_B;
    public SceneObject? BUnlockItemYes;
    public SceneObject? BUnlockItemNo;
    public SceneObject? UnlockItem_A;
    public SceneObject? AUnlockItemNo;
    public SceneObject[] BUnlockItem = [];
    public SceneObject[] AUnlockItem = [];

    public SceneObject[] FullDresses_SPanel = [];
    public SceneObject[] Jacket_SPanel = [];
    public SceneObject[] Accessories_SPanel = [];

    // The item each slot's last put-on of this visit chose; a press on it takes it off. Null is unset.
    private string? eyes_save;
    private string? mouth_save;
    private string? eyeBrow_save;
    private string? shirt_save;
    private string? jacket_save;
    private string? short_save;
    private string? skirt_save;
    private string? fullDress_save;
    private string? shoes_save;
    private string? blushes_save;
    private string? wings_save;
    private string? hairFront_A_save;
    private string? hairFront_B_save;
    private string? hairBack_A_save;
    private string? hairBack_B_save;
    private string? save_hat;
    private string? save_clip;
    private string? save_necklace;
    private string? save_hatT2;
    private string? save_earing;
    private string? save_hairBand;
    private string? save_hatT3;
    private string? save_glasses;
    private string? save_hairA;
    private string? save_hairClip;
    private string? save_band;

    // The body colour the last skin swatch press left; (0, 0, 0, 0) until the first press of the visit.
    private Rgba8 color_save = Rgba8.Clear;

    public SceneObject? SavePanel;
    public SceneObject? DimS;

    /// <summary>The item object being unlocked, set when the rewarded video is asked for.</summary>
    public SceneObject? obj12;

    private const string PanelButtonSuffix = "_Button";
    private const string FrontHairButton = "FrontHair_Panel" + PanelButtonSuffix;
    private const string BackHairButton = "BackHair_Panel" + PanelButtonSuffix;

    private ILogger? log;
    private EditorRig? rig;
    private UnlockFlow? flow;

    private ILogger Log => log ??= Engine.CreateLogger("PaperDoll.Editor");

    private EditorRig Rig => rig ??= new EditorRig(Engine);

    private UnlockFlow Flow => flow ??= new UnlockFlow(Engine);

    /// <summary>Plays the click of "ButtonSounds" unless the player turned the sound off ("sound1" is 1).</summary>
    public void btn_sound() => ClickSound.Play(Engine);

    /// <summary>A bar button: shows the panel named by the button, hides the rest, and shows the hair colours with the hair panels.</summary>
    public void BarPanel_btn()
    {
        if (Engine.Ui.Selection is not { } pressed)
        {
            return;
        }

        if (BarPanel is { ChildCount: > 0 })
        {
            foreach (var button in BarPanel.Child(0).Children)
            {
                SetImageEnabled(button, false);
            }
        }

        foreach (var panel in barPanel_array)
        {
            panel?.SetActive(false);
        }

        foreach (var panel in barPanel_array)
        {
            if (panel is null || !string.Equals(pressed.Name, panel.Name + PanelButtonSuffix, StringComparison.Ordinal))
            {
                continue;
            }

            SetImageEnabled(pressed, true);
            panel.SetActive(true);
            HairColor_Panel?.SetActive(pressed.Name is FrontHairButton or BackHairButton);
            btn_sound();
        }

        ItemColourRow.Of(Engine)?.Refresh();
    }

    protected override void SceneStart()
    {
        foreach (var extra in FullDresses_SPanel.Concat(Jacket_SPanel).Concat(Accessories_SPanel))
        {
            extra?.SetActive(true);
        }

        var run = GameManager.Instance;
        CharacterStore.BeginFirstDollIfNone(Engine.Prefs, run);
        if (run.check)
        {
            EditorRestore.Dress(Engine.Prefs, Rig, CharacterStore.RestoreIndex(Engine.Prefs));
        }

        Flow.RestoreLocks(frontHair_panel, backHair_panel, shirts_panel, jackets_panel, shorts_panel, skirts_panel,
            shoes_panel, fullDresses_panel, accessories_panel, wings_panel);
    }

    private static void SetImageEnabled(SceneObject o, bool enabled)
    {
        if (o.Get<UiImage>() is { } image)
        {
            image.Enabled = enabled;
        }
    }

    /// <summary>Writes one slot key of the character being edited (see <see cref="CharacterStore.EditIndex"/>).</summary>
    private void WriteSlot(string keyPrefix, string value) =>
        Engine.Prefs.SetString(CharacterStore.SlotKey(keyPrefix, CharacterStore.EditIndex(Engine.Prefs, GameManager.Instance)), value);
}
