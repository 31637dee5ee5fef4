/*
 * Checks the composer's gallery: what a card draws from its stored character, and what the add,
 * edit and delete buttons change. Tests write slot values into the preference store before the
 * scene opens, then read the images, tints and rectangles of the cards built from them. The action
 * tests press a button and check the store, the GameManager fields and the scene that is then
 * open. Card positions count from 0 and character indices from 1, so the card at position 1 is
 * character 2.
 */
using PaperDoll.Game;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Model;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Composer;

public sealed class GalleryTests
{
    /// <summary>
    /// Fills slots that compete for the same place, a skirt with a full dress and a hat with a hair
    /// band, so a card that applied exclusions would be caught.
    /// </summary>
    private static readonly string[] Dressed =
    [
        "Skincolor=RGBA(250, 210, 190, 255)", "Haircolor=RGBA(200, 80, 40, 255)", "HF_A=FH-2-a", "HF_B=FH-2-b",
        "HB_A=BH-3-a", "HB_B=BH-3-b", "EyeL=Eye-3", "SkirtL=Skirt-4", "FullDressL=Dress-2", "HatL=Hat-22", "HairBandL=HairBand-21",
        "NecklaceL=Necklace-21",
    ];

    [Fact]
    public void CardsComeInIndexOrderDressedFromTheStoreWithoutExclusions()
    {
        // The empty third list still counts towards "level", so it makes a third card with no
        // stored values.
        using var game = OpenComposer(Dressed, ["HF_A=FH-4-a", "Haircolor=RGBA(10, 20, 30, 255)", "MouthL=Mouth-2"], []);
        var cards = Cards(game);

        Assert.Equal(["1", "2", "3"], cards.Select(c => GalleryCard.IndexOf(c).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var first = cards[0];
        Assert.True(new Rgba8(250, 210, 190, 255).ToFloat().SameAs(first.Child(SlotTable.SkinColour.CardChild).Get<UiImage>()!.Color));
        Assert.Equal("FH-2-a", CardSprite(first, 5));
        // HF_A is drawn on child 5 and HF_B on that child's own child 0. The hair colour tints
        // only the outer image; the nested one must stay white.
        Assert.Equal("FH-2-b", CardSprite(first.Child(5), 0));
        Assert.True(new Rgba8(200, 80, 40, 255).ToFloat().SameAs(first.Child(5).Get<UiImage>()!.Color));
        Assert.True(RgbaF.White.SameAs(first.Child(5).Child(0).Get<UiImage>()!.Color));
        Assert.Equal("BH-3-a", CardSprite(first, 0));
        Assert.True(new Rgba8(200, 80, 40, 255).ToFloat().SameAs(first.Child(0).Get<UiImage>()!.Color));

        // The card shows every slot that holds a value: the skirt with the dress, the hat with the hair band.
        Assert.Equal("Skirt-4", CardSprite(first, SlotTable.Skirt.CardChild));
        Assert.Equal("Dress-2", CardSprite(first, SlotTable.FullDress.CardChild));
        Assert.Equal("Hat-22", CardSprite(first, SlotTable.Hat.CardChild));
        Assert.Equal("HairBand-21", CardSprite(first, SlotTable.HairBand.CardChild));
        Assert.Equal("Necklace-21", CardSprite(first, SlotTable.Necklace.CardChild));

        // Half a hair pair shows no hair and no tint.
        var second = cards[1];
        // This character has HF_A but no HF_B, so neither the sprite nor the stored hair colour is
        // used, and the image keeps the default hair colour.
        Assert.Null(CardSprite(second, 5));
        Assert.True(DollLayers.DefaultHair.ToFloat().SameAs(second.Child(5).Get<UiImage>()!.Color));
        Assert.Equal("Mouth-2", CardSprite(second, SlotTable.Mouth.CardChild));

        // An empty character shows the template as built: the body and the default face.
        var template = game.Engine.FindBehaviour<Scene1_Script>()!.CharacterPref!;
        // Comparing with the live template, rather than with sprite names, keeps this check valid
        // when the default body or face changes.
        for (var child = 0; child < 25; child++)
        {
            Assert.Equal(template.Child(child).Get<UiImage>()!.Enabled, cards[2].Child(child).Get<UiImage>()!.Enabled);
            Assert.Same(template.Child(child).Get<UiImage>()!.Sprite, cards[2].Child(child).Get<UiImage>()!.Sprite);
        }
    }

    /// <summary>A card shows the whole doll: her canvas lies inside the card, clear of her number and of every button on it.</summary>
    [Fact]
    public void ACardShowsTheWholeDollClearOfItsNumberAndButtons()
    {
        using var game = OpenComposer(Dressed, ["HB_A=BH-5-a", "HB_B=BH-5-b", "WingL=Wing-1", "ShoesL=Shoes-9"]);
        foreach (var card in Cards(game))
        {
            var box = card.WorldRect();
            var doll = card.Child(SlotTable.SkinColour.CardChild).WorldRect();
            // The doll's rectangle must keep at least 4 pixels from each side of the card.
            Assert.True(doll.MinX >= box.MinX + 4f && doll.MaxX <= box.MaxX - 4f && doll.MinY >= box.MinY + 4f && doll.MaxY <= box.MaxY - 4f,
                $"the doll {doll} runs out of her card {box}");
            foreach (var name in new[] { "Index", "Edit", "Copy", "Delete" })
            {
                var part = card.Children.Single(c => c.Name == name).WorldRect();
                // Two rectangles overlap when each starts before the other ends on both axes. The
                // comparisons are strict, so touching edges pass.
                Assert.False(part.MinX < doll.MaxX && doll.MinX < part.MaxX && part.MinY < doll.MaxY && doll.MinY < part.MaxY, $"{name} {part} covers the doll {doll}");
            }
        }
    }

    [Fact]
    public void AValueNamingNoSpriteOrADamagedColourShowsTheSlotEmpty()
    {
        // Unlike a missing half, "nothing-b" is a stored value, so the pair counts as present:
        // HF_A still shows and only the nested image is empty. Colours that do not parse fall back
        // to the defaults.
        using var game = OpenComposer(["EyeL=Eye-404", "ShoesL=Shoes-2", "Skincolor=RGBA(1, 2)", "HF_A=FH-2-a", "HF_B=nothing-b", "Haircolor=red"]);
        var card = Card(game, 0);

        Assert.False(card.Child(SlotTable.Eyes.CardChild).Get<UiImage>()!.Enabled);
        Assert.Equal("Shoes-2", CardSprite(card, SlotTable.Shoes.CardChild));
        Assert.True(DollLayers.DefaultSkin.ToFloat().SameAs(card.Child(SlotTable.SkinColour.CardChild).Get<UiImage>()!.Color));
        Assert.Equal("FH-2-a", CardSprite(card, 5));
        Assert.Null(CardSprite(card.Child(5), 0));
        Assert.True(DollLayers.DefaultHair.ToFloat().SameAs(card.Child(5).Get<UiImage>()!.Color));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void NoLevelMakesNoCardAndTheFirstAddIsIndex1(int level)
    {
        // Sets "level" directly because Characters derives it from the list length and so could
        // not give -1.
        using var game = new Support.TestGame(SceneNames.Composer, setup: p => p.SetInt(CharacterStore.LevelKey, level));
        Assert.Empty(Cards(game));

        game.Press("@CharAdd_fun");
        Assert.Equal(1, game.Prefs.GetInt(CharacterStore.LevelKey)); // a negative "level" was repaired to 0 at start
    }

    /// <summary>
    /// The "show" value flips between 0 and 1, and the interstitial is requested when it was 1. A
    /// missing value acts as 0, and any other, such as 2, is left alone and requests nothing.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 2, 0)]
    public void AddRaisesLevelOpensTheEditorAndAlternatesTheInterstitial(int? show, int showAfter, int interstitials)
    {
        using var game = OpenComposer(["EyeL=Eye-2"]);
        if (show is { } s)
        {
            game.Prefs.SetInt("show", s);
        }

        // Starts as true so that the assertion after the press proves the add resets it.
        GameManager.Instance.check = true;
        game.Press("@CharAdd_fun");

        Assert.Equal(2, game.Prefs.GetInt(CharacterStore.LevelKey));
        Assert.False(GameManager.Instance.check);
        Assert.Equal(showAfter, game.Prefs.GetInt("show"));
        Assert.Equal(interstitials, game.Engine.Ads.Requests.Count(r => r.Kind == Platform.Ads.AdKind.Interstitial));
        Assert.Equal(SceneNames.Editor, game.Engine.Scenes.Current);
    }

    /// <summary>An empty gallery says what "+" does, under it and clear of every button; the line goes while a doll is kept and comes back when none is.</summary>
    [Fact]
    public void AnEmptyGallerySaysPlusMakesADollUntilOneIsKept()
    {
        using var game = new Support.TestGame(SceneNames.Composer);
        game.Frame();
        var hint = game.Find("GalleryHint");
        Assert.True(hint.ActiveInHierarchy);
        Assert.Equal(game.Engine.Words["composer.gallery.empty"], hint.Get<UiText>()!.Text);
        var words = hint.WorldRect();
        var column = game.Find("GalleryPanel").WorldRect();
        // Y grows upwards on the screen, so a hint whose top is at or below the button's bottom
        // lies under it.
        Assert.True(words.MinX >= column.MinX && words.MaxX <= column.MaxX && words.MaxY <= game.Find("AddCharacter").WorldRect().MinY, $"the hint {words} is not under the + in the gallery {column}");
        foreach (var button in new[] { "AddCharacter", "NewStage" })
        {
            var b = game.Find(button).WorldRect();
            Assert.False(b.MinX < words.MaxX && words.MinX < b.MaxX && b.MinY < words.MaxY && words.MinY < b.MaxY, $"the hint {words} covers {button} {b}");
        }

        game.Press("@CharAdd_fun");
        // The add has left for the editor, so the composer is loaded again to build its gallery
        // with one character.
        game.Load(SceneNames.Composer);
        game.Frame();
        // Passes whether the hint is absent or merely inactive, since Engine.Find may return null.
        Assert.False(game.Engine.Find("GalleryHint") is { ActiveInHierarchy: true });

        game.Press(CardPath(0, "Delete"));
        game.Press("DeleteYes");
        game.Frame();
        Assert.True(game.Find("GalleryHint").ActiveInHierarchy);
    }

    [Fact]
    public void AddClearsKeysLeftAtTheNewIndex()
    {
        using var game = new Support.TestGame(SceneNames.Composer, setup: Characters(["EyeL=Eye-2"], ["EyeL=Eye-9"]));
        // Lowering "level" after writing two characters leaves Eye-9 stored at index 2, which is
        // the index the add takes next.
        game.Prefs.SetInt(CharacterStore.LevelKey, 1);

        game.Press("@CharAdd_fun");

        Assert.All(SlotTable.KeyPrefixes, p => Assert.Equal(string.Empty, CharacterStore.Read(game.Prefs, p, 2)));
    }

    [Fact]
    public void EditOpensTheEditorOnTheCardSCharacter()
    {
        using var game = OpenComposer(["EyeL=Eye-2"], ["EyeL=Eye-3"], ["EyeL=Eye-4"]);

        game.Press(CardPath(1, "Edit"));

        Assert.True(GameManager.Instance.check);
        // Both the GameManager and the store must carry the index, 2 for the card at position 1.
        Assert.Equal(2, GameManager.Instance.count);
        Assert.Equal(2, game.Prefs.GetInt(CharacterStore.CountKey));
        Assert.Equal(SceneNames.Editor, game.Engine.Scenes.Current);
    }
}
