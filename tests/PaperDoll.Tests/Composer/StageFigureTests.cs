/*
 * Presses gallery cards to place figures on the stage and checks how those figures are dressed.
 * Cards use UI images and figures use world sprites in a different child order, so SlotTable gives
 * both child numbers for a slot. One test compares figure and card where no slots conflict; the
 * other stores conflicting slots and checks which of them the figure hides.
 */
using PaperDoll.Game.Composer;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Composer;

public sealed class StageFigureTests
{
    [Fact]
    public void EachPressPlacesOneMoreFigureDressedLikeItsCardInsideTheStageRange()
    {
        using var game = OpenComposer(
            ["EyeL=Eye-1"],
            ["Skincolor=RGBA(240, 200, 170, 255)", "Haircolor=RGBA(90, 40, 20, 255)", "HF_A=FH-3-a", "HF_B=FH-3-b", "HB_A=BH-2-a",
             "HB_B=BH-2-b", "EyeL=Eye-4", "EyeBrowL=Brow-2", "MouthL=Mouth-3", "ShirtL=Shirt-2", "JacketL=Jacket-1", "SkirtL=Skirt-2",
             "ShoesL=Shoes-3", "BlushL=Blush-1", "WingL=Wing-2", "HatT2L=HatT2-21", "NecklaceL=Necklace-22", "EaringL=Earing-21",
             "GlassesL=Glasses-22"]);

        // Pressing the same card three times must add three figures, not replace or move the
        // first.
        for (var i = 0; i < 3; i++)
        {
            game.Press(CardPath(1));
        }

        var figures = Figures(game);
        Assert.Equal(3, figures.Count);
        Assert.All(figures, f => Assert.Equal("CharacterL(Clone)", f.Name));
        // This is the index of the pressed character, 2 for the card at position 1, and not the
        // number of figures placed.
        Assert.Equal(2, game.Prefs.GetInt(CharacterStore.Count1Key));
        Assert.Equal(2, GameManager.Instance.count);
        Assert.Equal(3, figures.Select(f => f.Position).Distinct().Count());
        Assert.All(figures, f => Assert.InRange(f.Position.X, -1.6f, 0.93f));
        Assert.All(figures, f => Assert.InRange(f.Position.Y, 1.45f, 1.8f));

        var card = Card(game, 1);
        var figure = figures[0];
        // Colour slots are left out because they carry a tint and not a sprite; the tints are
        // compared below.
        foreach (var slot in SlotTable.All.Where(s => s.Kind != SlotKind.Colour))
        {
            // Both helpers return null for a disabled image, so a slot hidden on the card must be
            // hidden on the figure too.
            Assert.Equal(CardSprite(card, slot.CardChild), FigureSprite(figure, slot.FigureChild));
        }

        // The B halves of the hair are nested and need their own check: card child 5 matches
        // figure child 24, and card child 0 matches figure child 1.
        Assert.Equal(CardSprite(card.Child(5), 0), FigureSprite(figure.Child(24), 0));
        Assert.Equal(CardSprite(card.Child(0), 0), FigureSprite(figure.Child(1), 0));
        Assert.True(new Rgba8(240, 200, 170, 255).ToFloat().SameAs(figure.Child(0).Get<WorldSprite>()!.Color));
        Assert.True(new Rgba8(90, 40, 20, 255).ToFloat().SameAs(figure.Child(24).Get<WorldSprite>()!.Color));
        Assert.True(RgbaF.White.SameAs(figure.Child(24).Child(0).Get<WorldSprite>()!.Color));
    }

    /// <summary>Stores that break the rules: the figure applies its exclusions in its own order.</summary>
    [Theory]
    [InlineData("FullDressL=Dress-1,SkirtL=Skirt-1", "SkirtL", "FullDressL")]
    [InlineData("FullDressL=Dress-1,ShirtL=Shirt-1", "FullDressL", "ShirtL")]
    [InlineData("HatL=Hat-21,HairBandL=HairBand-21", "HairBandL", "HatL")]
    [InlineData("HatT3L=HatT3-21,HairBandL=HairBand-22", "HairBandL", "HatT3L")]
    [InlineData("BandL=Band-21,ClipL=Clip-21,NecklaceL=Necklace-21", "BandL,NecklaceL", "ClipL")]
    [InlineData("HF_A=FH-2-a", "", "HF_A")]
    public void TheFigureAppliesTheExclusionsInItsOwnOrder(string stored, string shown, string hidden)
    {
        // The split pairs form one character, so its card is at position 0. The rows show that
        // order matters: a dress hides a shirt but is itself hidden by a skirt.
        using var game = OpenComposer(stored.Split(','));
        game.Press(CardPath(0));
        var figure = Figures(game).Single();

        // Dropping empty entries lets the lone HF_A row, which expects nothing to show, skip this
        // loop. Otherwise an empty prefix would be looked up.
        foreach (var prefix in shown.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.NotNull(FigureSprite(figure, SlotTable.SlotOfPrefix(prefix)!.FigureChild));
        }

        foreach (var prefix in hidden.Split(','))
        {
            Assert.Null(FigureSprite(figure, SlotTable.SlotOfPrefix(prefix)!.FigureChild));
        }
    }
}
