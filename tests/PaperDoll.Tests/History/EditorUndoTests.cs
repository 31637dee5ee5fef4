using PaperDoll.Game.History;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Components;
using PaperDoll.Tests.Editor;

namespace PaperDoll.Tests.History;

/// <summary>Undo and redo in the editor: every kind of step puts the store, the rig and the markers back exactly.</summary>
public sealed class EditorUndoTests
{
    /// <summary>
    /// Distinct drops a rig object that more than one slot names, so Capture writes each renderer
    /// once.
    /// </summary>
    private static readonly string[] RigObjects = [.. SlotTable.All.SelectMany(s => s.RigObjects).Distinct()];

    /// <summary>
    /// After <paramref name="setup"/>, the step (an item press "handler:item", or a swatch or button name) is undone and
    /// redone; then undone and made again by hand, which must land on the same state (the remembered selections came back).
    /// </summary>
    [Theory]
    [InlineData("", "eye_btn:Eye-2")]
    [InlineData("eye_btn:Eye-2", "eye_btn:Eye-2")]
    [InlineData("shirt_btn:Shirt-2 skirt_btn:Skirt-1", "fullDress_btn:Dress-1")]
    [InlineData("fullDress_btn:Dress-1", "jacket_btn:Jacket-1")]
    [InlineData("accessories_btn:Hat-21 accessories_btn:Glasses-21", "accessories_btn:Band-21")]
    [InlineData("accessories_btn:Hat-21", "accessories_btn:Necklace-21")]
    [InlineData("hairFront_btn:FH-2-a", "hairFront_btn:FH-3-a")]
    [InlineData("hairBack_btn:BH-2-a", "hairBack_btn:BH-2-a")]
    [InlineData("", "Skin_Panel/Skin-3")]
    [InlineData("Skin_Panel/Skin-3", "Skin_Panel/Skin-3")]
    [InlineData("hairFront_btn:FH-2-a", "HairColor-4")]
    public void EveryKindOfStepUndoesAndRedoesExactly(string setup, string step)
    {
        using var run = new EditorRun(level: 3);
        Do(run, setup);
        var before = Capture(run);
        // Taken after the setup, whose presses are steps too, so the check below counts only the
        // step under test.
        var depth = History(run).Depth;

        Do(run, step);
        var after = Capture(run);
        // Guards the undo check, which would pass for nothing if the step changed nothing. With
        // Eye-2 already worn, pressing Eye-2 again must still alter the snapshot.
        Assert.NotEqual(before, after);
        Assert.Equal(depth + 1, History(run).Depth);

        run.Game.Press("@Undo_btn");
        Assert.Equal(before, Capture(run));
        run.Game.Press("@Redo_btn");
        Assert.Equal(after, Capture(run));

        run.Game.Press("@Undo_btn");
        Do(run, step);
        Assert.Equal(after, Capture(run));
        // The undo left one step to redo, and the press by hand must drop it even though it ends
        // in the same state as a redo.
        Assert.Equal(0, History(run).RedoDepth);
    }

    /// <summary>A press that leaves the doll wearing what she wore is no step, though the marks and the remembered item move.</summary>
    [Theory]
    [InlineData("shirt_btn:Shirt-2 fullDress_btn:Dress-1", "shirt_btn:Shirt-2")]
    [InlineData("", "shirt_btn:Shirt-3")]
    [InlineData("", "accessories_btn:Hat-22")]
    public void APressThatChangesNothingSheWearsIsNoStep(string setup, string presses)
    {
        // A saved doll who wears shirt 3 and hat 22: pressing either puts on what she wears already.
        using var run = new EditorRun(level: 2, editing: 1, setup: prefs =>
        {
            prefs.SetString("ShirtL1", "Shirt-3");
            prefs.SetString("HatL1", "Hat-22");
        });
        Do(run, setup);
        var depth = History(run).Depth;
        var before = Capture(run);
        Do(run, presses);
        Assert.Equal(depth, History(run).Depth);
        Assert.Equal(before, Capture(run));
    }

    [Fact]
    public void ASavedCharacterUndoesToItsRestoredLookAndKeys()
    {
        using var run = new EditorRun(level: 2, editing: 1, setup: prefs =>
        {
            // The 1 that ends each key matches editing: 1, so these are the values of the
            // character being edited.
            prefs.SetString("ShirtL1", "Shirt-3");
            prefs.SetString("HatL1", "Hat-22");
            prefs.SetString("Skincolor1", "RGBA(196, 140, 100, 255)");
        });
        // Taken before any press, so this is the state at the very bottom of the history.
        var restored = Capture(run);

        run.Game.Press("@Dice_btn");
        Do(run, "shirt_btn:Shirt-1");
        // The roll is one step however many slots it changes, and the shirt is the second.
        Assert.Equal(2, History(run).Depth);

        run.Game.Press("@Undo_btn");
        run.Game.Press("@Undo_btn");
        Assert.Equal(restored, Capture(run));
        Assert.Equal("Shirt-3", run.Game.Prefs.GetString("ShirtL1"));
        // The other character's number must stay untouched: neither the roll nor the undos may
        // leave a value under 2.
        Assert.Equal(string.Empty, run.Game.Prefs.GetString("EyeL2"));
    }

    [Fact]
    public void TheButtonsGreyOutWithNothingToUndoOrRedoAndANewStepForgetsTheUndone()
    {
        using var run = new EditorRun();
        Assert.False(Button(run, "Undo").Enabled);
        Assert.False(Button(run, "Redo").Enabled);

        Do(run, "eye_btn:Eye-2 mouth_btn:Mouth-2");
        Assert.True(Button(run, "Undo").Enabled);
        Assert.False(Button(run, "Redo").Enabled);
        // A disabled button must look disabled as well, so its image is drawn partly transparent.
        Assert.True(run.Game.Find("Redo").Get<UiImage>()!.Color.A < 1f);

        run.Game.Press("@Undo_btn");
        Assert.True(Button(run, "Redo").Enabled);
        Do(run, "shoes_btn:Shoes-2");
        Assert.False(Button(run, "Redo").Enabled);
        // Two presses gave a depth of 2, the undo took it to 1, and the shoes bring it back to 2.
        Assert.Equal(2, History(run).Depth);

        // A press on a greyed button does nothing (it is disabled, so the press falls through).
        run.Game.Press("Redo");
        Assert.Equal("Shoes-2", run.Key("ShoesL"));
    }

    [Theory]
    [InlineData("ctrl+shift+z")]
    [InlineData("ctrl+y")]
    public void TheKeysUndoAndRedoAsTheButtonsDoButNotUnderAPopup(string redo)
    {
        using var run = new EditorRun();
        // Both presses hit the same slot, so the undo has to bring back Eye-2 and not merely empty
        // the slot.
        Do(run, "eye_btn:Eye-2 eye_btn:Eye-3");
        run.Game.Run("key ctrl+z");
        Assert.Equal("Eye-2", run.Key("EyeL"));
        run.Game.Run("key " + redo);
        Assert.Equal("Eye-3", run.Key("EyeL"));

        // With the save prompt open the shortcut must not reach the history; if it did, the key
        // would fall back to Eye-2.
        run.Game.Press("@saveFun");
        run.Game.Run("key ctrl+z");
        Assert.Equal("Eye-3", run.Key("EyeL"));
    }

    [Fact]
    public void UndoWritesTheKeysBackToTheSaveFileInTheFrameOfThePress()
    {
        using var folder = new Support.TempFolder();
        using (var run = new EditorRun(setup: null, dataDir: folder.Path))
        {
            Do(run, "eye_btn:Eye-2 eye_btn:Eye-3");
            run.Game.Press("@Undo_btn");
        }

        // A second store opened on the folder reads what was written there, not what the first run
        // held in memory.
        using var reopened = Platform.Storage.PreferenceStore.Open(folder.Path, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance);
        Assert.Equal("Eye-2", reopened.GetString("EyeL1"));
    }

    private static UndoHistory History(EditorRun run) => run.Game.Engine.FindBehaviour<UndoHistory>()!;

    private static UiButton Button(EditorRun run, string name) => run.Game.Find(name).Get<UiButton>()!;

    /// <summary>Presses, each an item ("handler:item", its panel opened first) or a control named by a path.</summary>
    private static void Do(EditorRun run, string presses)
    {
        // An empty string gives no presses at all, which the rows without a setup depend on.
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (press.Contains(':', StringComparison.Ordinal))
            {
                run.Press(press);
            }
            else
            {
                // The part before the slash is the panel to open first: "Skin_Panel/Skin-3" opens
                // Skin_Panel, then presses the whole path. "HairColor-4" has no slash and is
                // pressed directly.
                if (press.Contains('/', StringComparison.Ordinal))
                {
                    run.Open(press[..press.IndexOf('/', StringComparison.Ordinal)]);
                }

                run.Game.Press(press);
            }
        }
    }

    /// <summary>The store (a key holding "" reads as one never written), every rig renderer and every item marker, as one comparable text.</summary>
    private static string Capture(EditorRun run)
    {
        // Whole numbers are kept even when zero; only texts are dropped when empty.
        var prefs = run.Game.Prefs.Entries().Where(e => e.Value.IsInt || e.Value.Text is { Length: > 0 }).Select(e => $"{e.Key}={e.Value}");
        // Colours are compared as 8-bit values, so tiny float differences after an undo do not
        // count as a change.
        var rig = RigObjects.Select(name => run.Game.FindNamed(name)!.Get<WorldSprite>()!)
            .Select(r => $"{r.Owner.Name}:{r.Enabled}:{r.Sprite?.Path}:{r.Color.To8Bit().ToColourString()}");
        var markers = run.Game.Engine.Objects.LiveObjects.Where(o => o.Name.EndsWith("_Item", StringComparison.Ordinal))
            .Select(o => $"{o.Name}:{o.Get<UiImage>()!.Sprite?.Name}");
        return string.Join('\n', prefs.Concat(rig).Concat(markers));
    }
}
