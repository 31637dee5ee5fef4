/*
 * Plays the menu, the editor and the composer through scripted keys and checks where the focus
 * rests and what each key did. Tests walk the focus with KeysUntil, which presses a key until a
 * condition holds for the focused object, then act on it with Enter or another key. Focused is the
 * common reading of the focus and gives null while the ring is hidden. Walking by condition keeps
 * the tests free of exact key counts, so a button added along the way need not break them.
 */
using PaperDoll.Game.Composer;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Scene;
using PaperDoll.Tests.Composer;
using PaperDoll.Tests.Editor;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Focus;

/// <summary>Playing with keys alone, through the scripted `key` command (the path a person's keys take).</summary>
public sealed class FocusRunTests
{
    [Fact]
    public void TheRingStartsHiddenShowsWithTheFirstKeyAndGoesWithThePointer()
    {
        using var game = new TestGame("MainMenuLD");
        Assert.False(game.Engine.Focus.Shown);

        game.Run("key Tab");
        Assert.True(game.Engine.Focus.Shown);
        Assert.NotNull(game.Engine.Focus.Button);

        game.Run("hover PlayButton");
        Assert.False(game.Engine.Focus.Shown);
    }

    [Fact]
    public void TheEditorIsDressedWithKeysAlone()
    {
        using var run = new EditorRun();
        var game = run.Game;

        // Tab to the category bar, the arrows to the shirts, Enter opens them.
        KeysUntil(game, "Tab", o => o.Parent?.Name == Focused(game)?.Parent?.Name && game.FindNamed("Shirts_Panel_Button") is { } b && ReferenceEquals(o.Parent, b.Parent));
        // The arrows may start on either side of the shirts button, so Left is tried if Right does
        // not find it.
        KeysUntil(game, "Right", o => o.Name == "Shirts_Panel_Button", "Left");
        game.Run("key Enter");
        Assert.NotNull(game.FindNamed("Shirts_Panel"));

        // Down into the grid, to an item; Enter puts it on.
        KeysUntil(game, "Down", o => o.Name.StartsWith("Shirt-", StringComparison.Ordinal));
        game.Run("key Right");
        // The name is read after the extra Right, because that move decides which shirt Enter will
        // put on.
        var item = Focused(game)!.Name;
        Assert.StartsWith("Shirt-", item, StringComparison.Ordinal);
        game.Run("key Enter");
        Assert.Equal(item, run.Key("ShirtL"));

        // The same press as a click: one undo step.
        game.Run("key ctrl+z");
        Assert.NotEqual(item, run.Key("ShirtL"));
    }

    [Fact]
    public void AFigurePlacedByKeysMovesIntoTheBinAndComesBackWithUndo()
    {
        using var game = ComposerFixture.OpenComposer(Array.Empty<string>());
        // The focus may rest on a card or on a direct child of one; either will do for the Enter
        // that places the figure.
        KeysUntil(game, "Tab", o => ComposerFixture.Cards(game).Any(c => ReferenceEquals(c, o) || ReferenceEquals(c, o.Parent)));
        game.Run("key Enter");
        var picked = StageSelection.Of(game.Engine)!.Selected;
        Assert.NotNull(picked);
        Assert.Equal(Drag.FigureCopyName, picked.Owner.Name);

        // At the middle of the stage the player sees.
        var area = StageSelection.VisibleStage(game.Engine);
        Assert.InRange(picked.ScreenBox()!.Value.Centre.X, area.Centre.X - 2f, area.Centre.X + 2f);

        var before = picked.Owner.Position;
        game.Run("key Left");
        Assert.True(picked.Owner.Position.X < before.X);
        game.Run("key shift+Right");
        // The position is compared with the one before the plain Left, so a single shift+Right
        // must go further than the plain step it makes up for.
        Assert.True(picked.Owner.Position.X > before.X);

        // Walked into the bin with the arrows, it leaves the stage as a drag there would.
        for (var i = 0; i < 80 && picked.Owner.ActiveInHierarchy; i++)
        {
            // Each round moves one long step right and one down. The loop ends once the bin
            // deactivates the figure; after 80 rounds without that, the assertion below fails.
            game.Run("key shift+Right", "key shift+Down");
        }

        Assert.False(picked.Owner.ActiveInHierarchy);
        game.Run("key ctrl+z");
        // Searches all stage items instead of reading the picked one, so it holds whether undo
        // revives the same object or makes a new copy.
        Assert.Contains(StageItemControl.All(game.Engine), i => i.Owner.ActiveInHierarchy && i.Owner.Name == Drag.FigureCopyName);
    }

    [Fact]
    public void DeleteBinsThePickedItemAndPlusSizesIt()
    {
        using var game = ComposerFixture.OpenComposer(Array.Empty<string>());
        game.Run("press @CharacterL_fun");
        var picked = StageSelection.Of(game.Engine)!.Selected!;
        game.Run("key Equal", "key shift+Equal", "key Minus");
        // Equal with and without shift both enlarge and Minus takes one step back, which leaves
        // one net step: 1.1.
        Assert.Equal(1.1f, picked.Size, 3);
        game.Run("key Delete");
        Assert.False(picked.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void APopupTakesTheFocusToItsDefaultButtonAndGivesItBack()
    {
        using var game = ComposerFixture.OpenComposer([], []);
        var card = ComposerFixture.Card(game, 0);
        var delete = game.Find("CharacterContainer/CharacterPref(Clone)[0]/Delete");
        KeysUntil(game, "Tab", o => ReferenceEquals(o, card));
        // Down enters the card's own buttons, and Right then runs along them to Delete.
        game.Run("key Down");
        KeysUntil(game, "Right", o => ReferenceEquals(o, delete));
        game.Run("key Enter");
        Assert.NotNull(game.FindNamed("DeleteChPU"));
        Assert.Equal("DeleteYes", Focused(game)?.Name);

        game.Run("key Esc");
        Assert.Null(game.FindNamed("DeleteChPU"));
        // Must be the very button that opened the popup, not just one of the same name on another
        // card.
        Assert.Same(delete, Focused(game));
    }

    [Fact]
    public void WhileWritingTheArrowsAndEnterBelongToTheText()
    {
        using var game = ComposerFixture.OpenComposer(Array.Empty<string>());
        game.Run("press CallOuts_Panel_Button/Icon", "press @callouts_btn:Speech", "key Tab");
        var focused = Focused(game);
        Assert.NotNull(focused);
        // Enter starts the writing. After "Hi", Left puts the caret between the letters, Tab and
        // Up move neither focus nor caret, and "!" lands there, giving "H!i".
        game.Run("key Enter", "type Hi", "key Left", "key Tab", "key Up", "type !");
        Assert.Same(focused, Focused(game));
        game.Run("key Enter");
        Assert.Contains(game.Engine.Objects.LiveObjects, o => o.Get<PaperDoll.Platform.Components.UiText>()?.Text == "H!i");
    }

    private static SceneObject? Focused(TestGame game) => game.Engine.Focus is { Shown: true, Button: { } b } ? b.Owner : null;

    /// <summary>Presses <paramref name="key"/> (then <paramref name="otherWay"/>, if given) until the focus rests where asked.</summary>
    private static void KeysUntil(TestGame game, string key, Func<SceneObject, bool> reached, string? otherWay = null)
    {
        var seen = new List<string>();
        foreach (var k in otherWay is null ? [key] : new[] { key, otherWay })
        {
            for (var i = 0; i < 30; i++)
            {
                // Checked before pressing, so a focus already in place costs no key. The second
                // key carries on from wherever the first one left the focus.
                if (Focused(game) is { } f && reached(f))
                {
                    return;
                }

                game.Run("key " + k);
                // Keeps the route for the failure message, with "-" where no focus was showing.
                seen.Add(Focused(game)?.Name ?? "-");
            }
        }

        Assert.Fail($"{key} never reached it: {string.Join(", ", seen)}");
    }
}
