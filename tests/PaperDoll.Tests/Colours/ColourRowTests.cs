using PaperDoll.Game.Album;
using PaperDoll.Game.Colours;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Tests.Editor;
using PaperDoll.Tests.Pictures;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Colours;

public sealed class ColourRowTests
{
    private static Rgba8 Palette(int k) => ItemPalette.Colours[k - 1];

    [Fact]
    public void ASwatchRecoloursTheWornItemAndItsCategorysTilesAndIsOneUndoStep()
    {
        using var run = new EditorRun();
        Assert.Null(run.Game.FindNamed("ItemColourRow"));
        run.Press("shirt_btn:Shirt-2");
        Assert.True(run.Game.Find("ItemColourRow").ActiveInHierarchy);
        Assert.Null(run.Rig("s4").Sprite!.Recolour);

        run.Game.Press("ItemColour-6");
        Assert.Equal(Palette(6), run.Rig("s4").Sprite!.Recolour);
        Assert.Equal("Shirt-2", run.Rig("s4").Sprite!.Name);
        Assert.Equal(ItemColour.Of(Palette(6)), ItemColours.Of(run.Game.Prefs).Get(run.Index, "ShirtL"));
        Assert.All(Tiles(run, "Shirts_Panel"), t => Assert.Equal(Palette(6), t.Sprite!.Recolour));

        // The custom colour: a drag along the hue slider is one step however far it goes, and the arrow keys step it.
        run.Game.Run("drag ItemHue 120 0 8");
        var custom = run.Rig("s4").Sprite!.Recolour;
        Assert.NotNull(custom);
        Assert.NotEqual(Palette(6), custom);
        run.Game.Run("key right");
        Assert.NotEqual(custom, run.Rig("s4").Sprite!.Recolour);

        // Back through the three steps: the key, the drag, the swatch.
        run.Game.Run("key ctrl+z");
        Assert.Equal(custom, run.Rig("s4").Sprite!.Recolour);
        run.Game.Run("key ctrl+z");
        Assert.Equal(Palette(6), run.Rig("s4").Sprite!.Recolour);
        run.Game.Run("key ctrl+z");
        Assert.Null(run.Rig("s4").Sprite!.Recolour);
        Assert.Null(ItemColours.Of(run.Game.Prefs).Get(run.Index, "ShirtL"));
        Assert.All(Tiles(run, "Shirts_Panel"), t => Assert.Null(t.Sprite!.Recolour));
        Assert.Equal("Shirt-2", run.Key("ShirtL"));

        run.Game.Run("key ctrl+y");
        Assert.Equal(Palette(6), run.Rig("s4").Sprite!.Recolour);
        Assert.All(Tiles(run, "Shirts_Panel"), t => Assert.Equal(Palette(6), t.Sprite!.Recolour));

        // "As drawn" is the picture itself, not a copy of it.
        run.Game.Press("ItemColour-0");
        Assert.Same(run.Game.Engine.Assets.LoadSprite("Shirts/Shirt-2"), run.Rig("s4").Sprite);
    }

    /// <summary>
    /// The row ticks the swatch of the worn item's colour, as the skin and hair rows do: "as drawn" while it has none,
    /// the custom swatch while the sliders show its colour, none once they show another; it follows the open
    /// category, the kind of accessory the row colours, an undo and the dice.
    /// </summary>
    [Fact]
    public void TheRowTicksTheSwatchOfTheWornItemsColour()
    {
        using var run = new EditorRun(seed: 5);
        string[] Ticked()
        {
            run.Game.Frame();
            return [.. run.Game.Find("ItemColourRow").Children.Where(s => s.ChildCount > 0 && s.Child(0) is { Name: "Chosen", ActiveSelf: true }).Select(s => s.Name)];
        }

        run.Open("Shirts_Panel");
        Assert.Empty(Ticked()); // no shirt on: no colour to show
        run.Press("shirt_btn:Shirt-2");
        Assert.Equal(["ItemColour-0"], Ticked());
        run.Game.Press("ItemColour-8");
        Assert.Equal(["ItemColour-8"], Ticked());
        run.Game.Run("drag ItemHue 120 0 8");
        Assert.Equal(["ItemColour-13"], Ticked());
        run.Game.Run("key ctrl+z");
        Assert.Equal(["ItemColour-8"], Ticked());
        run.Game.Run("key ctrl+y");
        Assert.Equal(["ItemColour-13"], Ticked());

        // The skirt has no colour of its own; back in the shirts, the sliders have moved on from the shirt's colour.
        run.Press("skirt_btn:Skirt-2");
        Assert.Equal(["ItemColour-0"], Ticked());
        run.Game.Run("key right");
        run.Open("Shirts_Panel");
        Assert.Empty(Ticked());

        run.Press("accessories_btn:Hat-21");
        run.Game.Press("ItemColour-2");
        run.Press("accessories_btn:Necklace-21");
        Assert.Equal(["ItemColour-0"], Ticked());
        run.Press("eyeBrow_btn:Brow-2");
        run.Game.Press("ItemColour-Hair");
        Assert.Equal(["ItemColour-Hair"], Ticked());

        // The dice: the tick shows the colour the dice gave the brows, or "as drawn".
        for (var i = 0; i < 6; i++)
        {
            run.Game.Press("@Dice_btn");
            run.Open("EyeBrows_Panel");
            var colour = ItemColours.Of(run.Game.Prefs).Get(run.Index, "EyeBrowL");
            var swatch = colour is { } c ? "ItemColour-" + (ItemPalette.Colours.ToList().IndexOf(c.Colour) + 1) : "ItemColour-0";
            Assert.Equal(run.Rig("eb-6") is { Enabled: true, Sprite: not null } ? [swatch] : [], Ticked());
        }
    }

    [Fact]
    public void AccessoriesKeepAColourForEachKindAndBrowsCanFollowTheHair()
    {
        using var run = new EditorRun();
        run.Press("accessories_btn:Hat-21");
        run.Game.Press("ItemColour-2");
        run.Press("accessories_btn:Necklace-21");
        run.Game.Press("ItemColour-8");
        Assert.Equal(Palette(2), run.Rig("Hat-14").Sprite!.Recolour);
        Assert.Equal(Palette(8), run.Rig("Necklace-1").Sprite!.Recolour);
        Assert.Equal(Palette(8), Tiles(run, "Accessories_Panel").First(t => t.Sprite!.Name == "Necklace-22").Sprite!.Recolour);
        Assert.Equal(Palette(2), Tiles(run, "Accessories_Panel").First(t => t.Sprite!.Name == "Hat-22").Sprite!.Recolour);
        Assert.Null(Tiles(run, "Accessories_Panel").First(t => t.Sprite!.Name == "Glasses-21").Sprite!.Recolour);
        Assert.Null(run.Game.FindNamed(ItemColourRow.HairSwatchName));

        run.Press("eyeBrow_btn:Brow-2");
        run.Game.Press("ItemColour-Hair");
        Assert.Null(run.Rig("eb-6").Sprite!.Recolour);
        run.Open("FrontHair_Panel");
        run.Game.Press("HairColor-3");
        Assert.Equal(ItemColour.AsTheHair.Resolve(run.Rig("h-5-a").Color.To8Bit()), run.Rig("eb-6").Sprite!.Recolour);
    }

    [Fact]
    public void CardsFiguresAndAReopenedAlbumPictureShowTheColours()
    {
        using var album = new AlbumGame("Scene1", Characters(["EyeL=Eye-2", "ShirtL=Shirt-3", "SkirtL=Skirt-2"]));
        var game = album.Game;
        ItemColours.Of(game.Prefs).Set(1, "ShirtL", ItemColour.Of(Palette(9)));
        game.Load("Scene1");

        var card = Card(game, 0);
        Assert.Equal(Palette(9), card.Child(SlotTable.Shirt.CardChild).Get<UiImage>()!.Sprite!.Recolour);
        Assert.Null(card.Child(SlotTable.Skirt.CardChild).Get<UiImage>()!.Sprite!.Recolour);
        game.Press(CardPath(0));
        var figure = Assert.Single(Figures(game));
        Assert.Equal(Palette(9), figure.Child(SlotTable.Shirt.FigureChild).Get<WorldSprite>()!.Sprite!.Recolour);

        game.Run("press SavePicture", "wait 0.1");
        var entry = Assert.Single(PictureAlbum.Of(game.Engine).Entries);
        var kept = Assert.Single(entry.Stage.Items);
        Assert.Equal(Palette(9).ToColourString(), kept.ItemColours["ShirtL"]);

        // The saved doll changes colour and goes; the picture keeps the colour it was taken in.
        ItemColours.Of(game.Prefs).Set(1, "ShirtL", ItemColour.Of(Palette(1)));
        game.Run("drag CharacterLoad_Cont/CharacterL(Clone) 0 -600");
        game.Run("press Album_Panel_Button/Icon", "wait 0.1", $"press Picture-{entry.Id}/Thumbnail", "press ReplaceStageYes", "wait 0.1");
        var back = Figures(game).Single(f => f.ActiveInHierarchy);
        Assert.Equal(Palette(9), back.Child(SlotTable.Shirt.FigureChild).Get<WorldSprite>()!.Sprite!.Recolour);

        // Read back from the save file, a damaged colour leaves its item as drawn, with a line in the log.
        var damaged = StageSnapshotJson.Write(entry.Stage).Replace(Palette(9).ToColourString(), "RGBA(1, 2)", StringComparison.Ordinal);
        var warnings = new List<string>();
        var read = StageSnapshotJson.Read(damaged, warnings.Add);
        Assert.Empty(read.Items[0].ItemColours);
        Assert.Single(warnings);
    }

    [Fact]
    public void TheDiceLeavesMostItemsAsDrawnAndColoursSomeTheSameForTheSameSeed()
    {
        List<string> Roll(int seed)
        {
            using var run = new EditorRun(seed: seed);
            var rolled = new List<string>();
            for (var i = 0; i < 12; i++)
            {
                run.Game.Press("@Dice_btn");
                rolled.AddRange(ColourableSlots.All.Where(s => run.Rig(s.RigObject) is { Enabled: true, Sprite: not null })
                    .Select(s => $"{i} {s.KeyPrefix} {run.Rig(s.RigObject).Sprite!.Recolour?.ToColourString() ?? "as drawn"}"));
            }

            return rolled;
        }

        var first = Roll(5);
        var coloured = first.Count(r => !r.EndsWith("as drawn", StringComparison.Ordinal));
        Assert.InRange(coloured, 1, first.Count / 2);
        Assert.Equal(first, Roll(5));
    }

    private static IEnumerable<UiImage> Tiles(EditorRun run, string panel) =>
        run.Game.Find(panel).Child(0).Children.Where(t => t.ActiveSelf).Select(t => t.Child(0).Get<UiImage>()!);
}
