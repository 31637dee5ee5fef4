using PaperDoll.Game.Album;
using PaperDoll.Game.Mine;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Feedback;

/// <summary>
/// The names the icon-only buttons show in their tooltip: the editor's fifteen category icons, the composer's
/// prop tabs, and the other buttons that carry a picture but no word. Buttons with a word on them need none.
/// Keyed by the button object's name (a gallery card's own buttons by their names under the card); each name is a
/// catalogue key, so the tooltip speaks the game's language.
/// </summary>
public static class ButtonNames
{
    private static readonly Dictionary<string, string> Names = new(StringComparer.Ordinal)
    {
        // The editor's category bar.
        ["Skin_Panel_Button"] = "tip.skin",
        ["FrontHair_Panel_Button"] = "tip.fronthair",
        ["BackHair_Panel_Button"] = "tip.backhair",
        ["Eyes_Panel_Button"] = "tip.eyes",
        ["EyeBrows_Panel_Button"] = "tip.eyebrows",
        ["Mouth_Panel_Button"] = "tip.mouth",
        ["Blushes_Panel_Button"] = "tip.blush",
        ["Shirts_Panel_Button"] = "tip.shirts",
        ["Jacket_Panel_Button"] = "tip.jackets",
        ["Shorts_Panel_Button"] = "tip.shorts",
        ["Skirts_Panel_Button"] = "tip.skirts",
        ["FullDress_Panel_Button"] = "tip.dresses",
        ["Shoes_Panel_Button"] = "tip.shoes",
        ["Wings_Panel_Button"] = "tip.wings",
        ["Accessories_Panel_Button"] = "tip.accessories",

        // The composer's prop tabs.
        ["Background_Panel_Button"] = "tip.backgrounds",
        ["CallOuts_Panel_Button"] = "tip.bubbles",
        ["Stickers_Panel_Button"] = "tip.stickers",
        ["Gifts_Panel_Button"] = "tip.gifts",
        [MineTab.PanelName + "_Button"] = "tip.mine",
        [AlbumTab.PanelName + "_Button"] = "tip.album",

        // The other picture buttons.
        ["Back"] = "tip.back",
        ["Save"] = "tip.save",
        ["Undo"] = "tip.undo",
        ["Redo"] = "tip.redo",
        ["RandomDoll"] = "tip.random",
        ["AddCharacter"] = "tip.newdoll",
        ["SettingsButton"] = "tip.settings",
        ["CloseSettingP"] = "tip.close",
        ["Edit"] = "tip.edit",
        ["Copy"] = "tip.copy",
        ["CharacterPref(Clone)"] = "tip.tostage",
        ["Flip"] = "tip.flip",
        ["BringToFront"] = "tip.front",
        ["SendToBack"] = "tip.back.order",
        ["Write"] = "tip.write",
        ["SavePicture"] = "tip.savepicture",
        ["NewStage"] = "tip.newstage",
        ["OpenMyPictures"] = "tip.openmine",
        ["AsBackground"] = "tip.asbackground",
        ["Portrait"] = "tip.portrait",
        [Colours.ItemColourRow.SwatchPrefix + "0"] = "tip.asdrawn",
        [Colours.ItemColourRow.HairSwatchName] = "tip.asthehair",
        [Colours.ItemColourRow.SwatchPrefix + "13"] = "tip.customcolour",
        ["Lock"] = "tip.lock",
        ["Yes"] = "tip.yes",
        ["No"] = "tip.no",
        ["Stay"] = "tip.stay",
        ["DeleteYes"] = "tip.delete",
        ["DeleteNo"] = "tip.keep",
        ["BUnlockItemYes"] = "tip.watch",
        ["BUnlockItemNo"] = "tip.notnow",
        ["AUnlockItemNo"] = "tip.close",
        ["QuitYes"] = "tip.quit",
        ["QuitNo"] = "tip.stayingame",
        ["PolicyButton"] = "tip.policy",
        [Languages.LanguageButton.ButtonName] = "tip.language",
    };

    /// <summary>Buttons that share an object name with others, told apart by the handler they call.</summary>
    private static readonly Dictionary<string, string> ByHandler = new(StringComparer.Ordinal)
    {
        [nameof(Scene1_Script.DeletePop_Up)] = "tip.deletedoll",
        [nameof(AlbumPanel.DeletePicture)] = "tip.deletepicture",
        [nameof(AlbumPanel.ReplaceStageYes)] = "tip.yes",
        [nameof(AlbumPanel.ReplaceStageNo)] = "tip.no",
        [nameof(AlbumPanel.DeletePictureYes)] = "tip.delete",
        [nameof(AlbumPanel.DeletePictureNo)] = "tip.keep",
        [nameof(MinePanel.DeleteMine)] = "tip.takeout",
        [nameof(MinePanel.DeleteMineYes)] = "tip.takeout.yes",
        [nameof(MinePanel.DeleteMineNo)] = "tip.keep",
    };

    /// <summary>The save prompt's No while it asks on the way out: it leaves without the new doll, and Esc stays instead.</summary>
    private const string LeaveWithoutHer = "tip.no.leave";

    /// <summary>Every catalogue key a tooltip shows.</summary>
    public static IEnumerable<string> Keys => Names.Values.Concat(ByHandler.Values).Append(LeaveWithoutHer);

    /// <summary>The tooltip of a button object, or null when it has a word of its own (or is an item).</summary>
    public static string? Of(SceneObject button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.Get<UiButton>() is { } pressable)
        {
            // Asked every frame while the pointer rests on a button without a name: indexed, since a foreach
            // over the read-only list would box its enumerator each time in the native build.
            var bindings = pressable.Bindings;
            for (var i = 0; i < bindings.Count; i++)
            {
                if (bindings[i] is { Name: nameof(Editor.Script_Scene2.NoFun), Target: Editor.Script_Scene2 { AsksOnTheWayOut: true } })
                {
                    return button.Engine.Words[LeaveWithoutHer];
                }

                if (ByHandler.TryGetValue(bindings[i].Name, out var key))
                {
                    return button.Engine.Words[key];
                }
            }
        }

        return Names.TryGetValue(button.Name, out var named) ? button.Engine.Words[named] : null;
    }

    /// <summary>Gives the engine the game's button names.</summary>
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Hover.Names = Of;
    }
}
