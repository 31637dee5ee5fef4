/*
 * Checks that the composer stays steady while the user works: the gallery's scroll position, the
 * picked item and the notices with their action buttons. Gallery tests start with 30 dolls, so
 * that the 31st card lies outside the view unless something scrolls to it. Notice tests first
 * perform the action, then press the notice's handler and check both its effect and that the
 * notice is gone. CardOf and InView answer where a card is, and Drop drags an item to the removal
 * zone.
 */
using PaperDoll.Game.Composer;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Tests.Support;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Composer;

/// <summary>Nothing jumps under the pointer: a copy stays put until asked to show, a kept new doll is in view, a placed item is picked, the bin tells and undoes.</summary>
public sealed class NothingJumpsTests
{
    /// <summary>
    /// Gives every doll the same eyes, because these tests tell cards apart by index only.
    /// </summary>
    private static string[][] Dolls(int n) => [.. Enumerable.Range(0, n).Select(_ => new[] { "EyeL=Eye-2" })];

    /// <summary>
    /// Searches by character index, not by position, and returns null when that card has not been
    /// made or is inactive.
    /// </summary>
    private static SceneObject? CardOf(TestGame game, int index) =>
        Cards(game).FirstOrDefault(c => GalleryCard.IndexOf(c) == index && c.ActiveInHierarchy);

    /// <summary>Whether the card lies wholly in the gallery's view.</summary>
    private static bool InView(TestGame game, SceneObject card)
    {
        // Only the vertical edges are compared, so a card cut off at the top or bottom counts as
        // out of view.
        var view = game.Find("GalleryPanel").WorldRect();
        var box = card.WorldRect();
        return box.MinY >= view.MinY && box.MaxY <= view.MaxY;
    }

    [Fact]
    public void ACopyLeavesTheGalleryWhereItWasAndItsNoticeShowsTheCopy()
    {
        using var game = OpenComposer(Dolls(30));
        var first = CardOf(game, 1)!;
        var at = first.WorldRect();
        game.Press(CardPath(0, "Copy"));

        // The first card's rectangle can be unchanged only if the gallery did not scroll.
        Assert.Equal(at, first.WorldRect());
        // Card 31 may be missing altogether or exist outside the view; either counts as not shown
        // yet.
        Assert.True(CardOf(game, 31) is not { } early || !InView(game, early));
        var notice = Assert.Single(game.Engine.Notices.Shown);
        Assert.Equal(("Copied as doll 31", "Show"), (notice.Text, notice.Action?.Label));

        game.Run("press @" + GalleryReveal.ShowHandler, "wait 0.1");
        Assert.True(CardOf(game, 31) is { } shown && InView(game, shown));
        Assert.Empty(game.Engine.Notices.Shown);
    }

    [Fact]
    public void ANewDollKeptInTheEditorIsInViewWhenTheComposerOpens()
    {
        using var game = OpenComposer(Dolls(30));
        // The add makes doll 31, and saving and confirming in the editor returns to the composer,
        // which must open scrolled to her.
        game.Run("press AddCharacter", "wait 0.1", "press Shirts_Panel_Button/Icon", "press @shirt_btn:Shirt-2", "press Save", "press @YesFun", "wait 0.2");
        Assert.Equal("Scene1", game.Engine.Scenes.Current);
        Assert.True(CardOf(game, 31) is { } card && InView(game, card));
    }

    /// <summary>
    /// The row of nulls stands for a figure, which is placed by pressing a card and not through a
    /// panel.
    /// </summary>
    [Theory]
    [InlineData("Stickers_Panel", "@sticker_btn:Sticker-2", "StickerPref(Clone)")]
    [InlineData("Gifts_Panel", "@gifts_btn:Gift-1", "GiftPrefab(Clone)")]
    [InlineData("CallOuts_Panel", "@callouts_btn:Callout-1", "CalloutPrefab(Clone)")]
    [InlineData(null, null, "CharacterL(Clone)")]
    public void ANewlyPlacedItemIsThePickedOne(string? panel, string? button, string placed)
    {
        using var game = OpenComposer(Dolls(1));
        if (panel is null)
        {
            game.Press(CardPath(0));
        }
        else
        {
            ShowPanel(game, panel);
            game.Press(button!);
        }

        Assert.Same(game.Find(placed), StageSelection.Of(game.Engine)!.Selected?.Owner);
        Assert.True(game.Find("SelectionFrame").ActiveSelf);
    }

    [Fact]
    public void TheBinSaysRemovedAndItsUndoBringsTheItemBackUntilAnotherStepIsMade()
    {
        using var game = OpenComposer(Dolls(1));
        ShowPanel(game, "Stickers_Panel");
        game.Press("@sticker_btn:Sticker-2");
        var sticker = game.Find("StickerPref(Clone)");
        Drop(game, "StickerPref(Clone)");
        // Removal only switches the sprite off, so the reference taken before the drop can be used
        // to see the same sticker return after the undo.
        Assert.False(sticker.Get<WorldSprite>()!.Enabled);
        var notice = Assert.Single(game.Engine.Notices.Shown);
        Assert.Equal(("Removed", "Undo"), (notice.Text, notice.Action?.Label));

        game.Run("press @" + BinNotice.UndoHandler);
        Assert.True(sticker.Get<WorldSprite>()!.Enabled);
        Assert.Empty(game.Engine.Notices.Shown);

        // Removed again, then something else is done: the notice goes, so its Undo can never undo that instead.
        Drop(game, "StickerPref(Clone)");
        Assert.Single(game.Engine.Notices.Shown);
        // Placing a figure is a new undo step, and the frame after it gives the notice a chance to
        // go.
        game.Press(CardPath(0));
        game.Frame();
        Assert.Empty(game.Engine.Notices.Shown);
    }

    /// <summary>
    /// Converts both world positions to pixels, because the script drags by a pixel distance and
    /// not to a target.
    /// </summary>
    private static void Drop(TestGame game, string target)
    {
        var from = game.Engine.Camera.WorldToScreen(game.Find(target).Position);
        var to = game.Engine.Camera.WorldToScreen(game.Find(Drag.RemovalZoneName).Position);
        game.Run(FormattableString.Invariant($"drag {target} {to.X - from.X} {to.Y - from.Y}"), "wait 0.05");
    }
}
