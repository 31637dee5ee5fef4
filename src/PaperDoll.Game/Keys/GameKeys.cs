/*
 * Maps key presses to actions for the menu, editor and composer through one ordered table, which
 * the install step hands to the engine together with a way to find a popup's default button. A row
 * joins a key text, the screens it holds on, a description and a handler. The handler's bool
 * steers the flow: true means the key was used, false passes it on to later rows. Many handlers
 * press an on-screen button, so they do nothing while that button is covered or disabled. The
 * table keeps no state of its own; handlers read the engine at the moment of the press.
 */
using PaperDoll.Game.Album;
using PaperDoll.Game.Bubbles;
using PaperDoll.Game.Colours;
using PaperDoll.Game.Editor;
using PaperDoll.Game.History;
using PaperDoll.Game.Stage;
using PaperDoll.Platform;
using PaperDoll.Platform.Display;

namespace PaperDoll.Game.Keys;

/// <summary>
/// The game's keys, one row each, in the order they are tried: the general rows (a popup is open) before each
/// screen's own. While the player writes in a bubble only the writing rows, fullscreen and quit act; every other key
/// goes to the writing. The README's key table is this table (a test compares them); add a row here and there.
/// </summary>
public static class GameKeys
{
    /// <summary>
    /// Row order decides between rows that share a key, so moving one changes behaviour. Take Esc
    /// in the composer with an item picked and no popup: CloseTopmost finds no reachable button and
    /// returns false, LetGo drops the item and returns true, and ComposerMenu is not reached. A
    /// second Esc finds nothing picked, so LetGo returns false and the settings panel opens.
    /// Likewise the arrow rows of the colour row and the stage item stand before FocusKeys.Move,
    /// which would otherwise take the arrows first. The Hidden test comes first in its lambdas, so
    /// Step does not run while the ring is shown.
    /// </summary>
    public static readonly KeyTable Table = new(
    [
        new("Enter", KeyScope.Composer, "While writing in a bubble: finishes the words (one undo step)", WritingKeys.Finish, whileWriting: true),
        new("Esc", KeyScope.Composer, "While writing in a bubble: stops, leaving the words as they were before", WritingKeys.Cancel, whileWriting: true),
        new("Backspace / Delete", KeyScope.Composer, "While writing in a bubble: deletes the character before or after the caret", WritingKeys.Edit, whileWriting: true),
        new("Left / Right / Home / End", KeyScope.Composer, "While writing in a bubble: moves the caret", WritingKeys.Edit, whileWriting: true),
        new("Ctrl+Z", KeyScope.Composer, "While writing in a bubble: undoes the last typing or deleting in it", WritingKeys.UndoTyping, whileWriting: true),
        new("Ctrl+Shift+Z / Ctrl+Y", KeyScope.Composer, "While writing in a bubble: redoes it", WritingKeys.RedoTyping, whileWriting: true),
        new("Esc", KeyScope.Everywhere, "Closes the topmost popup, panel or advertisement (presses its close or No button)", EscapeAndEnter.CloseTopmost),
        new("Esc", KeyScope.Editor, "With nothing open: back to the composer, as the back arrow (a dressed new doll first asks whether to keep her)", EscapeAndEnter.EditorBack),
        new("Esc", KeyScope.Composer, "With a stage item picked: lets go of it", ChangeKeys.LetGo),
        new("Esc", KeyScope.Composer, "With nothing open: opens the settings panel (music, click sounds, reduce motion, language, quit)", EscapeAndEnter.ComposerMenu),
        new("Esc", KeyScope.Menu, "With nothing open: asks whether to quit", EscapeAndEnter.AskToQuit),
        new("Enter", KeyScope.Composer, "With a blank speech bubble picked: starts writing in it (as the pencil of its bar)", WritingKeys.Start),
        new("Enter / Space", KeyScope.Everywhere, "With the focus ring shown: presses the focused button, as a click does (a doll, sticker, gift or bubble placed so stands at the middle of the stage, picked)", FocusKeys.Press),
        new("Enter / Space", KeyScope.Everywhere, "Presses the default button of the topmost popup (Yes, OK, accept)", EscapeAndEnter.PressDefault),
        new("F11 / Alt+Enter", KeyScope.Everywhere, "Fullscreen on and off (borderless on the monitor; kept with the window's size and place for the next run); also while writing", ToggleFullscreen, whileWriting: true),
        new("Ctrl+S", KeyScope.Editor, "Keep this doll: asks as the save button does", e => ButtonPress.First(e, nameof(Script_Scene2.saveFun))),
        new("Ctrl+Q", KeyScope.Everywhere, "Quits the game (everything made is kept); also while writing", EscapeAndEnter.Quit, whileWriting: true),
        new("Ctrl+Z", ChangeKeys.EditorAndComposer, "Undoes the last change of this visit (as the undo button)", ChangeKeys.Undo),
        new("Ctrl+Shift+Z / Ctrl+Y", ChangeKeys.EditorAndComposer, "Redoes the change undone last (as the redo button)", ChangeKeys.Redo),
        new("Ctrl+S", KeyScope.Composer, "Saves the stage as a picture and keeps it in the album (the camera button)", e => ButtonPress.First(e, nameof(AlbumPanel.SavePicture))),
        new("Ctrl+E", KeyScope.Editor, "Saves the doll's portrait as a picture (the portrait button)", e => ButtonPress.First(e, nameof(PortraitButton.SavePortrait))),
        new("Left", KeyScope.Editor, "With the colour row open and no focus ring: turns the custom colour's hue back (and colours the item)", e => FocusKeys.Hidden(e) && ItemColourRow.Step(e, hue: true, -1)),
        new("Right", KeyScope.Editor, "With the colour row open and no focus ring: turns the custom colour's hue on (and colours the item)", e => FocusKeys.Hidden(e) && ItemColourRow.Step(e, hue: true, 1)),
        new("Up", KeyScope.Editor, "With the colour row open and no focus ring: makes the custom colour lighter", e => FocusKeys.Hidden(e) && ItemColourRow.Step(e, hue: false, 1)),
        new("Down", KeyScope.Editor, "With the colour row open and no focus ring: makes the custom colour darker", e => FocusKeys.Hidden(e) && ItemColourRow.Step(e, hue: false, -1)),
        new("Left / Right / Up / Down / Shift+Left / Shift+Right / Shift+Up / Shift+Down", KeyScope.Composer, "With a stage item picked: moves it as a drag does (Shift: larger steps; kept on the stage; into the bin it is removed)", StageKeys.Move),
        new("Plus / Equal / Shift+Equal", KeyScope.Composer, "With a stage item picked: makes it larger", e => StageKeys.Resize(e, 1)),
        new("Minus", KeyScope.Composer, "With a stage item picked: makes it smaller", e => StageKeys.Resize(e, -1)),
        new("Delete", KeyScope.Composer, "With a doll, sticker or gift picked: puts it in the bin (undoable)", StageKeys.Bin),
        new("Left / Right / Up / Down", KeyScope.Everywhere, "Shows the focus ring, then moves it to the nearest button that way (across panels)", FocusKeys.Move),
        new("Tab / Shift+Tab", KeyScope.Everywhere, "Shows the focus ring, then moves it to the next (previous) group of buttons: category bar, item grid, colour row, side buttons; gallery, stage, props", FocusKeys.Cycle),
        new("F", KeyScope.Composer, "Mirrors the selected stage item (as the mirror button of its bar)", ChangeKeys.Flip),
        new("PageUp", KeyScope.Composer, "Brings the selected stage item to the front", ChangeKeys.BringToFront),
        new("PageDown", KeyScope.Composer, "Sends the selected stage item to the back", ChangeKeys.SendToBack),
    ]);

    /// <summary>
    /// Wraps the switch in the shape a row's handler needs: it takes the engine and answers whether
    /// the key was used. Its row is marked whileWriting, so it also runs while a bubble has the
    /// keyboard.
    /// </summary>
    private static bool ToggleFullscreen(Engine engine)
    {
        // The screen mode is asked of the engine at each press, so this static class holds no copy
        // that could go stale.
        engine.RunState<ScreenMode>().ToggleFullscreen();
        // True whichever way the mode went, so later rows do not see the key as well.
        return true;
    }

    /// <summary>Gives the engine the game's keys.</summary>
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Table is a single read-only instance, so installing again assigns the same rows and adds
        // no duplicates.
        engine.Keys = Table;
        // The method itself is handed over, not its result, so the button is looked up when the
        // focus asks and reflects the popup open then. It searches the same handler list as
        // PressDefault, in the same order, so both settle on the same button; it gives null when
        // none is reachable.
        engine.Focus.DefaultButton = EscapeAndEnter.DefaultButton;
    }
}
