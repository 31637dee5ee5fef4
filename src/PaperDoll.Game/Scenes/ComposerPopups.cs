/*
 * Builds the composer's popups on the canvas and stores the objects in fields of the composer's
 * script, whose methods are bound to most of their buttons by name. The delete confirmation and
 * the two unlock popups are each a dimmer with its panel inside, so switching the dimmer shows or
 * hides the whole popup. The settings popup is made of three siblings instead: dimmer, panel and
 * close button. Nothing is opened here; the scene builder calls Build once the canvas and its
 * script exist.
 */
using PaperDoll.Game.Bubbles;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Effects;
using PaperDoll.Game.Feedback;
using PaperDoll.Game.Languages;
using PaperDoll.Platform.Languages;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>The composer's popups, all hidden at start: the delete confirmation, the settings panel with its dimmer, and the two unlock popups.</summary>
public static class ComposerPopups
{
    public static void Build(SceneKit kit, SceneObject canvas, Scene1_Script script)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(script);
        Delete(kit, canvas, script);
        Settings(kit, canvas, script);
        Unlock(kit, canvas, script);
    }

    private static void Delete(SceneKit kit, SceneObject canvas, Scene1_Script script)
    {
        // The dimmer is the popup's root and is what the script receives; the panel inside is
        // already active, so activating the dimmer alone brings up the question and both buttons.
        var popup = kit.Dimmer(canvas, "DeleteChPU");
        var panel = Shown(kit.Popup(popup, "DeletePanel", 460f, 260f));
        kit.Say(panel, "Question", "composer.delete.question", 400f, 60f, Anchor.Top, 0f, -40f, 30f);
        script.DeleteYes = kit.Button(panel, "DeleteYes", "UI/Button-Yes", 96f, 96f, Anchor.Bottom, -80f, 30f, script, nameof(Scene1_Script.DeleteYes_fun));
        script.DeleteNo = kit.Button(panel, "DeleteNo", "UI/Button-No", 96f, 96f, Anchor.Bottom, 80f, 30f, script, nameof(Scene1_Script.DeleteNo_fun));
        script.DeleteChPU = popup;
    }

    private static void Settings(SceneKit kit, SceneObject canvas, Scene1_Script script)
    {
        // Dimmer, panel and close button hang side by side from the canvas and are kept in
        // separate fields, so showing or hiding one leaves the other two as they are.
        script.DimS = kit.Dimmer(canvas, "DimS");
        var panel = kit.Popup(canvas, "SettingPanel", 600f, 400f);
        kit.Say(panel, "Title", "settings.title", 400f, 60f, Anchor.Top, 0f, -30f, 34f);
        Language(kit, panel);
        Switch(kit, panel, SwitchLook.MusicSwitch, "UI/Switch-Music", -210f, script, nameof(Scene1_Script.BgMusic_fun));
        Switch(kit, panel, SwitchLook.SoundSwitch, "UI/Switch-Sound", -70f, script, nameof(Scene1_Script.ButtonSound_fun));
        // Unlike the other two switches, this one reports to a CalmMotion behaviour added to the
        // panel, so its handler name is looked up there and not on the composer's script.
        Switch(kit, panel, CalmMotion.SwitchName, "UI/Switch-Motion", 70f, panel.AddBehaviour(new CalmMotion()), nameof(CalmMotion.ReduceMotion_fun));
        kit.Button(panel, "QuitButton", "UI/Button-Quit", 110f, 110f, Anchor.Bottom, 210f, 64f, script, nameof(Scene1_Script.Exit_fun));
        // The x values repeat those of the three switches and the quit button above; move them
        // together. They are 140 apart and a caption is 136 wide, which leaves 4 between
        // neighbours.
        foreach (var (caption, key, x) in new[] { ("Music", "settings.music", -210f), ("Click sounds", "settings.sounds", -70f), ("Motion", "settings.motion", 70f), ("Quit", "settings.quit", 210f) })
        {
            kit.Say(panel, caption + "Caption", key, 136f, 30f, Anchor.Bottom, x, 26f, 22f);
        }

        script.SettingPanel = panel;

        // Measured from the canvas centre, (280, 180) is 20 short of half the panel's 600 × 400
        // size both ways, near its top right corner. Resizing the panel means changing this offset
        // too.
        var close = kit.Button(canvas, "CloseSettingP", "UI/Button-Close", 64f, 64f, Anchor.Centre, 280f, 180f, script, nameof(Scene1_Script.CloseSP_fun));
        // Not being a child of the panel, the button has to be hidden by itself.
        close.SetActive(false);
        script.CloseSettingP = close;
    }

    /// <summary>The language row under the title: its caption, and the button showing the language spoken, in its own name.</summary>
    private static void Language(SceneKit kit, SceneObject panel)
    {
        // Caption and button meet at x = -30: the caption runs from -125 - 95 to -125 + 95, the
        // button from 95 - 125 to 95 + 125. Right alignment puts the words beside the button.
        kit.Say(panel, "LanguageCaption", "settings.language", 190f, 50f, Anchor.Top, -125f, -112f, 24f, TextAlign.Right);
        var chooser = kit.Engine.CreateObject("Languages", panel).AddBehaviour(new LanguageButton());
        var button = kit.Box(panel, LanguageButton.ButtonName, 250f, 64f, Anchor.Top, 95f, -105f);
        kit.Image(button, "UI/Panel", null, ImageFit.Sliced).SliceBorder = 40;
        button.Add(new UiButton()).Bind(chooser, nameof(LanguageButton.NextLanguage));
        kit.Say(button, "Label", Catalogue.NameKey, 226f, 52f, Anchor.Centre, 0f, 0f, 28f);
    }

    /// <summary>A switch; its child 0 is the indicator image, lit while the switch is on (as both are at the start of a run).</summary>
    private static void Switch(SceneKit kit, SceneObject panel, string name, string sprite, float x, SceneBehaviour script, string handler)
    {
        var button = kit.Button(panel, name, sprite, 110f, 110f, Anchor.Bottom, x, 64f, script, handler);
        var indicator = kit.Picture(button, "Indicator", "UI/Switch-On", 40f, 40f, Anchor.BottomRight, 6f, -6f);
        // The indicator lies over a corner of the button, so it lets the pointer through and a
        // press there still reaches the switch.
        indicator.Get<UiImage>()!.CatchesPointer = false;
    }

    /// <summary>
    /// The offer and the confirmation: full-screen dimmers holding a panel, one preview slot per lockable panel
    /// ("&lt;panel&gt;_BU") and their buttons, which leave the selection on the lock cover that opened the offer.
    /// </summary>
    private static void Unlock(SceneKit kit, SceneObject canvas, Scene1_Script script)
    {
        var offer = kit.Dimmer(canvas, "UnlockItem_B");
        var offerPanel = Shown(kit.Popup(offer, "OfferPanel", 480f, 380f));
        kit.Say(offerPanel, "Question", "composer.unlock.question", 420f, 60f, Anchor.Top, 0f, -30f, 28f);
        // Offer and confirmation get slots of their own from the same filtered list, so one index
        // means the same panel in BUnlockItem and AUnlockItem.
        script.BUnlockItem = PreviewSlots(kit, offerPanel);
        script.BUnlockItemYes = PopupButton(kit, offerPanel, "BUnlockItemYes", "UI/Button-Yes", -80f, script, nameof(Scene1_Script.ShowRewardedVideo));
        script.BUnlockItemNo = PopupButton(kit, offerPanel, "BUnlockItemNo", "UI/Button-No", 80f, script, nameof(Scene1_Script.BUnlockItemNo_fun));
        script.UnlockItem_B = offer;

        var confirm = kit.Dimmer(canvas, "UnlockItem_A");
        var confirmPanel = Shown(kit.Popup(confirm, "ConfirmPanel", 480f, 380f));
        kit.Say(confirmPanel, "Title", "composer.unlock.done", 420f, 60f, Anchor.Top, 0f, -30f, 32f);
        script.AUnlockItem = PreviewSlots(kit, confirmPanel);
        script.AUnlockItemNo = PopupButton(kit, confirmPanel, "AUnlockItemNo", SceneKit.OkButton, 0f, script, nameof(Scene1_Script.AUnlockItemNo_fun));
        script.UnlockItem_A = confirm;
    }

    /// <summary>
    /// Slots follow the order of ComposerPanels.All with the panels that can't be locked left out,
    /// so an index here may differ from the panel's index in that list.
    /// </summary>
    private static SceneObject[] PreviewSlots(SceneKit kit, SceneObject panel) =>
    [
        .. ComposerPanels.All.Where(p => p.Lockable).Select(p =>
        {
            // The slot starts without a picture. All slots share one place in the popup, so they
            // start hidden and two shown together would overlap.
            var slot = kit.Picture(panel, p.Name + "_BU", null, 200f, 150f, Anchor.Centre, 0f, 10f, ImageFit.ContainContent);
            if (p == ComposerPanels.Callouts)
            {
                // A callout's word is written on the bubble, in the player's language.
                slot.AddBehaviour(new WordsOverPicture());
            }

            slot.SetActive(false);
            return slot;
        }),
    ];

    private static SceneObject PopupButton(SceneKit kit, SceneObject panel, string name, string sprite, float x, Scene1_Script script, string handler)
    {
        // The one button of the confirmation is the game's OK pill; the offer's are round.
        var ok = sprite == SceneKit.OkButton;
        // The sprite decides the shape: the OK pill is 224 × 84, another sprite gets 88 × 88.
        var button = kit.Button(panel, name, sprite, ok ? 224f : 88f, ok ? 84f : 88f, Anchor.Bottom, x, 24f, script, handler);
        // A press must not move the selection to this button, or the lock cover that opened the
        // offer would lose it.
        button.Get<UiButton>()!.TakesSelection = false;
        return button;
    }

    /// <summary>
    /// Activates a panel inside its dimmer and returns it, so the call can wrap the panel's
    /// creation.
    /// </summary>
    private static SceneObject Shown(SceneObject popup)
    {
        popup.SetActive(true);
        return popup;
    }
}
