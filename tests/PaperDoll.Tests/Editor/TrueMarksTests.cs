/*
 * Presses items, dice and undo in a running editor or composer, then compares what is marked with
 * what is really drawn. AssertMarksTellTheTruth reads both sides from the live scene, so it can
 * run after any step without being told the expected outfit. The named items in the theory data
 * pin down the outcome as well, since marks and doll could agree and both be wrong. Swatches and
 * backgrounds are marked in other ways and have their own readers, Chosen and MarkedBackgrounds.
 */
using PaperDoll.Game.Model;
using PaperDoll.Platform.Components;
using PaperDoll.Tests.Composer;

namespace PaperDoll.Tests.Editor;

/// <summary>The panels' marks show exactly what the doll wears, whatever put her in it; the composer marks the background shown.</summary>
public sealed class TrueMarksTests
{
    private static readonly string[] RigObjects = [.. SlotTable.All.SelectMany(s => s.RigObjects).Distinct()];

    /// <summary>Every item tile is marked exactly when its picture shows on the doll.</summary>
    private static void AssertMarksTellTheTruth(EditorRun run)
    {
        // A rig object that is missing, has no renderer, is disabled or holds no sprite counts as
        // wearing nothing.
        var worn = RigObjects.Select(name => run.Game.FindNamed(name)?.Get<WorldSprite>())
            .Where(r => r is { Enabled: true, Sprite: not null }).Select(r => r!.Sprite!.Name).ToHashSet();
        var tiles = run.Game.Engine.Objects.LiveObjects.Where(o => o.Name.EndsWith("_Item", StringComparison.Ordinal)).ToList();
        // With no tiles found the loop would check nothing and pass, so an empty list fails here.
        Assert.NotEmpty(tiles);
        foreach (var tile in tiles)
        {
            var item = tile.Name[..^"_Item".Length];
            // Comparing the two booleans catches both errors: a worn item left unmarked and a
            // marked item not worn. The tile "Hat-21_Item" is cut to "Hat-21" and looked up among
            // the sprite names, so tiles and sprites must share names.
            Assert.True(worn.Contains(item) == (tile.Get<UiImage>()!.Sprite!.Name == "select"), $"{item}: worn {worn.Contains(item)}");
        }
    }

    [Theory]
    [InlineData("shirt_btn:Shirt-2 fullDress_btn:Dress-1", "Dress-1", "Shirt-2")]
    [InlineData("accessories_btn:Hat-21 accessories_btn:Glasses-21 accessories_btn:Necklace-21", "Hat-21 Glasses-21 Necklace-21", "")]
    [InlineData("accessories_btn:Hat-21 accessories_btn:Band-21", "Band-21", "Hat-21")]
    [InlineData("eye_btn:Eye-2 eye_btn:Eye-2", "", "Eye-2")]
    [InlineData("hairFront_btn:FH-2-a shirt_btn:Shirt-1 jacket_btn:Jacket-1", "FH-2-a Shirt-1 Jacket-1", "")]
    public void AfterPressesTheMarksAreWhatSheWears(string presses, string marked, string unmarked)
    {
        using var run = new EditorRun(level: 2);
        run.PressAll(presses);
        AssertMarksTellTheTruth(run);
        Assert.All(marked.Split(' ', StringSplitOptions.RemoveEmptyEntries), item => Assert.Equal("select", run.Marker(item)));
        Assert.All(unmarked.Split(' ', StringSplitOptions.RemoveEmptyEntries), item => Assert.Equal("Item-Icon", run.Marker(item)));

        // Undone, the marks go back with her clothes.
        run.Game.Press("@Undo_btn");
        // One undo takes back only the last press: in the first row the dress goes, while the step
        // that put on Shirt-2 stands.
        AssertMarksTellTheTruth(run);
    }

    [Fact]
    public void ASavedDollTheDiceAndTheColourSwatchesAreMarkedAsSheIs()
    {
        using var run = new EditorRun(level: 2, editing: 1, setup: prefs =>
        {
            prefs.SetString("ShirtL1", "Shirt-3");
            prefs.SetString("HatL1", "Hat-22");
            prefs.SetString("NecklaceL1", "Necklace-22");
        });
        AssertMarksTellTheTruth(run);
        Assert.Equal("select", run.Marker("Necklace-22"));

        for (var i = 0; i < 4; i++)
        {
            run.Game.Press("@Dice_btn");
            AssertMarksTellTheTruth(run);
        }

        // The dice always gives her a skin colour; pressed again, it comes off.
        run.Open("Skin_Panel");
        // Assert.Single fails on none or several and returns the one name, which is then pressed
        // to take the colour off.
        run.Game.Press(Assert.Single(Chosen(run, "Skin-")));
        Assert.Empty(Chosen(run, "Skin-"));
        run.Game.Press("Skin-3");
        Assert.Equal(["Skin-3"], Chosen(run, "Skin-"));
        run.Open("FrontHair_Panel");
        run.Game.Press("HairColor-4");
        Assert.Equal(["HairColor-4"], Chosen(run, "HairColor-"));
    }

    [Fact]
    public void TheComposerMarksTheBackgroundOnTheStage()
    {
        using var game = ComposerFixture.OpenComposer();
        Assert.Equal(["Background-1"], MarkedBackgrounds(game));
        game.Run("press @bg_btn:Background-3");
        Assert.Equal(["Background-3"], MarkedBackgrounds(game));
        game.Run("key ctrl+z");
        Assert.Equal(["Background-1"], MarkedBackgrounds(game));
    }

    /// <summary>
    /// A swatch keeps its picture and shows its mark through an active child named "Chosen", so the
    /// sprite is not what is read here.
    /// </summary>
    private static List<string> Chosen(EditorRun run, string prefix) =>
        [.. run.Game.Engine.Objects.LiveObjects.Where(o => o.Name.StartsWith(prefix, StringComparison.Ordinal)
            && o.Children.Any(c => c.Name == "Chosen" && c.ActiveSelf))
            .Select(o => o.Name)];

    private static List<string> MarkedBackgrounds(Support.TestGame game) =>
        [.. game.Engine.Objects.LiveObjects.Where(o => o.Name.StartsWith("Background-", StringComparison.Ordinal) && o.Name.EndsWith("_Item", StringComparison.Ordinal)
            && o.Get<UiImage>()!.Sprite!.Name == "select").Select(o => o.Name[..^"_Item".Length])];
}
