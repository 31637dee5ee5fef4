/*
 * Drives the composer with scripted wheel, key, press and drag commands, then asks the hit test
 * which object a press would reach. Sticker puts a sticker at a chosen stage position, and Screen
 * turns such a position into the point that HitWorld takes. Front, back and mirror keys act on the
 * item held by StageSelection, so the tests press or select an item before sending one. The copy
 * test works on stored preferences instead, and reads them again from a reopened store.
 */
using System.Numerics;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Model;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Tests.Support;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.History;

/// <summary>Stage items picked, mirrored, sized and layered: what is drawn is what is pressed; and copying a doll.</summary>
public sealed class StageItemTests
{
    [Fact]
    public void AResizedItemIsPressedWhereItIsDrawnAndKeepsWithinHalfAndTwiceItsSize()
    {
        using var game = OpenComposer();
        var sticker = Sticker(game, "Sticker-1", new Vector3(0f, 1.5f, 0f));
        var box = sticker.Get<WorldSprite>()!.WorldBounds;
        // The point lies 0.3 of a width past the right edge, so 0.8 of a width from the middle. At
        // double size the edge is a full width out, and the same point falls inside.
        var justOutside = Screen(game, new Vector3(box.MaxX + (box.Width * 0.3f), 1.5f, 0f));
        Assert.NotSame(sticker, game.Engine.Ui.HitWorld(justOutside));

        // Thirty steps overshoot the upper limit, so an exact 2 shows that the size is held there.
        game.Run("wheel StickerPref(Clone) 30");
        var control = sticker.GetBehaviour<StageItemControl>()!;
        Assert.Equal(2f, control.Size);
        Assert.Equal(box.Width * 2f, sticker.Get<WorldSprite>()!.WorldBounds.Width, 4);
        Assert.Same(sticker, game.Engine.Ui.HitWorld(justOutside));

        game.Run("wheel StickerPref(Clone) -40");
        Assert.Equal(0.5f, control.Size);
        // The box is still the one measured at normal size. A point 0.1 of a width inside its left
        // edge is 0.4 from the middle, while the halved sticker reaches only 0.25.
        Assert.NotSame(sticker, game.Engine.Ui.HitWorld(Screen(game, new Vector3(box.MinX + (box.Width * 0.1f), 1.5f, 0f))));
        Assert.Equal(box.Width / 2f, sticker.Get<WorldSprite>()!.WorldBounds.Width, 4);
    }

    [Fact]
    public void AMirroredDollIsDrawnMirroredAndPressedOnTheMirroredSide()
    {
        using var game = OpenComposer(["EyeL=Eye-2"]);
        game.Press(CardPath(0));
        var figure = Figures(game).Single();
        figure.Position = new Vector3(0f, 1.6f, 0f);

        // A hit box off to the doll's right, as a doll holding something out would have.
        var hitBox = figure.Get<WorldHitBox>()!;
        // The offset is larger than half the width, so the box lies wholly on one side of the
        // doll's middle. A press on the other side can then hit only if the box is mirrored too.
        hitBox.Offset = new Vector2(1.2f, 0f);
        hitBox.Size = new Vector2(1.2f, 6.8f);
        var right = Screen(game, new Vector3(0.6f, 1.6f, 0f));
        var left = Screen(game, new Vector3(-0.6f, 1.6f, 0f));
        Assert.Same(figure, game.Engine.Ui.HitWorld(right));

        // The press picks the doll first, because the key mirrors whatever is picked.
        game.Run("press CharacterL(Clone)", "key F");
        Assert.True(figure.GetBehaviour<StageItemControl>()!.Flipped);
        Assert.True(figure.Scale.X < 0f, "every layer of the doll is drawn mirrored");
        Assert.True(figure.Child(SlotTable.Eyes.FigureChild).Scale.X < 0f);
        Assert.Same(figure, game.Engine.Ui.HitWorld(left));
        Assert.NotSame(figure, game.Engine.Ui.HitWorld(right));
    }

    [Fact]
    public void FrontAndBackDecideWhatIsDrawnAndPressedOnTopAndNeverSinkUnderTheBin()
    {
        using var game = OpenComposer(["EyeL=Eye-2"]);
        var spot = new Vector3(0f, 1.6f, 0f);
        var a = Sticker(game, "Sticker-1", spot);
        var b = Sticker(game, "Sticker-2", spot);
        game.Press(CardPath(0));
        var figure = Figures(game).Single();
        figure.Position = spot;
        var at = Screen(game, spot);
        // The doll was added last, yet the second sticker is hit: a new doll does not land above
        // the stickers already there.
        Assert.Same(b, game.Engine.Ui.HitWorld(at));

        var selection = StageSelection.Of(game.Engine)!;
        // Selected directly, since a press at the shared spot would reach only the topmost item.
        selection.Select(figure.GetBehaviour<StageItemControl>());
        game.Run("key PageUp");
        Assert.Same(figure, game.Engine.Ui.HitWorld(at));

        // One round sends a, b and the doll to the back in that order, giving doll, b, a from back
        // to front. Four rounds make twelve such moves, so an order number that merely kept
        // falling would have room to pass the floor checked below.
        for (var i = 0; i < 4; i++)
        {
            foreach (var item in new[] { a, b, figure })
            {
                selection.Select(item.GetBehaviour<StageItemControl>());
                game.Run("key PageDown");
            }
        }

        // Each went to the back in turn, so the first sent back is now on top and the last at the back.
        Assert.Same(a, game.Engine.Ui.HitWorld(at));
        var controls = StageItemControl.All(game.Engine).ToList();
        // Rank counts from 0 at the back, so 2, 1, 0 means a in front, b between and the doll
        // last. This also relies on All listing the items in the order a, b, doll.
        Assert.Equal([2, 1, 0], controls.Select(c => StageLayers.Rank(game.Engine, c)));
        Assert.All(controls, c => Assert.True(c.Order >= 6, "over the bin"));
    }

    [Fact]
    public void BubblesSizeMirrorAndLayerAmongThemselvesAndStayOnTheScreen()
    {
        using var game = OpenComposer();
        ShowPanel(game, "CallOuts_Panel");
        game.Press("@callouts_btn:Callout-1");
        game.Press("@callouts_btn:Callout-2");
        var container = game.Find(Scene1_Script.CalloutContainerName);
        var first = container.Child(0);

        // The two overlap almost wholly (a press at the first one's centre reaches the second), so the first is picked directly.
        StageSelection.Of(game.Engine)!.Select(first.GetBehaviour<StageItemControl>());
        // The order of the commands matters: PageUp makes the first bubble the container's second
        // child, so the wheel has to address it as [1]. Before that key, [1] would be the other
        // bubble.
        game.Run("key F", "key PageUp", "wheel CalloutContainer/CalloutPrefab(Clone)[1] 5");
        Assert.Same(first, container.Child(1));
        var control = first.GetBehaviour<StageItemControl>()!;
        Assert.True(control.Flipped);
        Assert.Equal(1.5f, control.Size);
        Assert.Same(first, game.Engine.Ui.HitUi(first.WorldRect().Centre));

        // Pushed against the corner, a bubble that would no longer fit keeps its size.
        first.Position = new Vector3(1280f - (first.WorldRect().Width / 2f) - 1f, 360f, 0f);
        game.Run("wheel CalloutContainer/CalloutPrefab(Clone)[1] 3");
        Assert.Equal(1.5f, control.Size);
    }

    [Fact]
    public void TheOutlineFollowsThePickedItemAndAPressOnTheBareStageLetsGo()
    {
        using var game = OpenComposer();
        // Left of the stage's middle, where a press on the bare stage lands.
        Sticker(game, "Sticker-1", new Vector3(-1.5f, 1.5f, 0f));
        var frame = game.Engine.Objects.FindAll("SelectionFrame").Single();

        // Placed, the sticker is the picked item; Esc lets go of it, a press picks it again.
        Assert.True(frame.ActiveSelf);
        game.Run("key Esc");
        Assert.False(frame.ActiveSelf);

        game.Run("press StickerPref(Clone)");
        Assert.True(frame.ActiveSelf);
        Assert.True(game.Find("SelectionBar").ActiveSelf);
        var before = frame.WorldRect();
        game.Run("drag StickerPref(Clone) 50 0");
        // A drag of 50 must carry the outline 50 as well. One decimal place leaves room for
        // rounding, as the sticker itself is placed in stage units.
        Assert.Equal(before.MinX + 50f, frame.WorldRect().MinX, 1);

        game.Run("press bg");
        Assert.False(frame.ActiveSelf);
        Assert.Null(StageSelection.Of(game.Engine)!.Selected);

        // Esc lets go as well, and only then opens the settings panel.
        game.Run("press StickerPref(Clone)", "key Esc");
        Assert.Null(StageSelection.Of(game.Engine)!.Selected);
        Assert.DoesNotContain(game.Engine.Objects.FindAll("SettingPanel"), o => o.ActiveInHierarchy);
        game.Run("key Esc");
        Assert.Contains(game.Engine.Objects.FindAll("SettingPanel"), o => o.ActiveInHierarchy);
    }

    [Fact]
    public void CopyMakesANewDollWithEverySlotAtTheEndOfTheGalleryInOneCommit()
    {
        // Slots other than colours get a value of their own, such as BandL-v for BandL, so a value
        // copied into the wrong slot is noticed. Prefixes ending in "color" get text in the form
        // of a colour.
        var doll = SlotTable.KeyPrefixes.Select(p => $"{p}={(p.EndsWith("color", StringComparison.Ordinal) ? "RGBA(10, 20, 30, 255)" : p + "-v")}").ToArray();
        using var folder = new TempFolder();
        // The inner block disposes the game before the store is opened again, while the folder,
        // declared outside it, outlives both.
        using (var game = new TestGame(Game.SceneNames.Composer, dataDir: folder.Path, setup: Characters(doll, ["EyeL=Eye-3"])))
        {
            game.Press(CardPath(0, "Copy"));
            Assert.Equal(3, CharacterStore.Level(game.Prefs));
            // Stored dolls are numbered from 1 although card paths count from 0: card 0 is doll 1,
            // and with two dolls present its copy becomes doll 3.
            Assert.All(SlotTable.KeyPrefixes, p => Assert.Equal(game.Prefs.GetString(p + "1"), game.Prefs.GetString(p + "3")));
            var cards = Cards(game);
            Assert.Equal(3, cards.Count);
            Assert.Equal(3, GalleryCard.IndexOf(cards[2]));
            Assert.Equal(CardSprite(cards[0], SlotTable.Eyes.CardChild), CardSprite(cards[2], SlotTable.Eyes.CardChild));
            Assert.NotNull(cards[2].Child(28).Get<UiButton>());
        }

        using var reopened = Platform.Storage.PreferenceStore.Open(folder.Path, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance);
        // Read from the folder by a new store, so the count and the copied slot must both have
        // been saved, not just held in memory.
        Assert.Equal(3, reopened.GetInt(CharacterStore.LevelKey));
        Assert.Equal("BandL-v", reopened.GetString("BandL3"));
    }

    private static SceneObject Sticker(TestGame game, string item, Vector3 at)
    {
        ShowPanel(game, "Stickers_Panel");
        game.Press("@sticker_btn:" + item);
        // The last match is taken as the sticker just placed, which lets a test call this several
        // times and hold each one. The position is then set directly, without a drag.
        var sticker = game.Engine.Objects.FindAll("StickerPref(Clone)")[^1];
        sticker.Position = at;
        return sticker;
    }

    private static Vector2 Screen(TestGame game, Vector3 world) => game.Engine.Camera.WorldToScreen(world);
}
