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
/// Keyed by the button object's name (a gallery card's own buttons by their names under the card).
/// </summary>
public static class ButtonNames
{
    private static readonly Dictionary<string, string> Names = new(StringComparer.Ordinal)
    {
        // The editor's category bar.
        ["Skin_Panel_Button"] = "Skin colour",
        ["FrontHair_Panel_Button"] = "Front hair",
        ["BackHair_Panel_Button"] = "Back hair",
        ["Eyes_Panel_Button"] = "Eyes",
        ["EyeBrows_Panel_Button"] = "Eyebrows",
        ["Mouth_Panel_Button"] = "Mouth",
        ["Blushes_Panel_Button"] = "Blush",
        ["Shirts_Panel_Button"] = "Shirts",
        ["Jacket_Panel_Button"] = "Jackets",
        ["Shorts_Panel_Button"] = "Shorts",
        ["Skirts_Panel_Button"] = "Skirts",
        ["FullDress_Panel_Button"] = "Dresses",
        ["Shoes_Panel_Button"] = "Shoes",
        ["Wings_Panel_Button"] = "Wings",
        ["Accessories_Panel_Button"] = "Accessories",

        // The composer's prop tabs.
        ["Background_Panel_Button"] = "Backgrounds",
        ["CallOuts_Panel_Button"] = "Speech bubbles",
        ["Stickers_Panel_Button"] = "Stickers",
        ["Gifts_Panel_Button"] = "Gifts",
        [MineTab.PanelName + "_Button"] = "My own pictures",
        [AlbumTab.PanelName + "_Button"] = "Album of saved pictures",

        // The other picture buttons.
        ["Back"] = "Back to the composer",
        ["Save"] = "Keep this doll (Ctrl+S)",
        ["Undo"] = "Undo (Ctrl+Z)",
        ["Redo"] = "Redo (Ctrl+Shift+Z)",
        ["RandomDoll"] = "Random doll",
        ["AddCharacter"] = "New doll",
        ["SettingsButton"] = "Settings (Esc)",
        ["CloseSettingP"] = "Close (Esc)",
        ["Edit"] = "Dress this doll",
        ["Copy"] = "Copy this doll",
        ["CharacterPref(Clone)"] = "Put her on the stage",
        ["Flip"] = "Mirror (F)",
        ["BringToFront"] = "To the front (Page Up)",
        ["SendToBack"] = "To the back (Page Down)",
        ["SavePicture"] = "Save the stage as a picture (Ctrl+S)",
        ["NewStage"] = "New stage",
        ["OpenMyPictures"] = "Open the folder My pictures",
        ["AsBackground"] = "Make it the background",
        ["Portrait"] = "Save her portrait (Ctrl+E)",
        ["Lock"] = "Locked: watch a video to unlock",
        ["Yes"] = "Yes (Enter)",
        ["No"] = "No (Esc)",
        ["Stay"] = "Go on dressing her (Esc)",
        ["DeleteYes"] = "Delete (Enter)",
        ["DeleteNo"] = "Keep (Esc)",
        ["BUnlockItemYes"] = "Watch the video (Enter)",
        ["BUnlockItemNo"] = "Not now (Esc)",
        ["AUnlockItemNo"] = "Close (Esc)",
        ["QuitYes"] = "Quit (Enter)",
        ["QuitNo"] = "Stay (Esc)",
        ["PolicyButton"] = "Privacy policy",
    };

    /// <summary>Buttons that share an object name with others, told apart by the handler they call.</summary>
    private static readonly Dictionary<string, string> ByHandler = new(StringComparer.Ordinal)
    {
        [nameof(Scene1_Script.DeletePop_Up)] = "Delete this doll",
        [nameof(AlbumPanel.DeletePicture)] = "Delete this picture",
        [nameof(AlbumPanel.ReplaceStageYes)] = "Yes (Enter)",
        [nameof(AlbumPanel.ReplaceStageNo)] = "No (Esc)",
        [nameof(AlbumPanel.DeletePictureYes)] = "Delete (Enter)",
        [nameof(AlbumPanel.DeletePictureNo)] = "Keep (Esc)",
        [nameof(MinePanel.DeleteMine)] = "Take it out of Mine",
        [nameof(MinePanel.DeleteMineYes)] = "Take it out (Enter)",
        [nameof(MinePanel.DeleteMineNo)] = "Keep (Esc)",
    };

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
                if (ByHandler.TryGetValue(bindings[i].Name, out var name))
                {
                    return name;
                }
            }
        }

        return Names.GetValueOrDefault(button.Name);
    }

    /// <summary>Gives the engine the game's button names.</summary>
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Hover.Names = Of;
    }
}
