/*
 * Drives the composer and editor with scripted pad buttons, and the scroll list through the
 * engine's pad object. Each test reads the result from the scene or the stage selection: a moved
 * figure, an open panel, an enabled undo button or a scroll offset.
 */
using PaperDoll.Game.Composer;
using PaperDoll.Game.Stage;
using PaperDoll.Tests.Composer;
using PaperDoll.Tests.Editor;

namespace PaperDoll.Tests.Focus;

/// <summary>The same runs with a gamepad, through the scripted `pad` command (the path the window's pad takes).</summary>
public sealed class PadRunTests
{
    [Fact]
    public void APlacedFigureMovesWithTheDpadAndBLetsItGo()
    {
        using var game = ComposerFixture.OpenComposer(Array.Empty<string>());
        var card = ComposerFixture.Card(game, 0);
        // Stops as soon as the first card has the focus. Ten presses without reaching it are not
        // reported here but by the check on the selected figure after "pad a".
        for (var i = 0; i < 10 && !ReferenceEquals(game.Engine.Focus.Button?.Owner, card); i++)
        {
            game.Run("pad down");
        }

        game.Run("pad a");
        var picked = StageSelection.Of(game.Engine)!.Selected;
        Assert.Equal(Drag.FigureCopyName, picked?.Owner.Name);
        var before = picked!.Owner.Position;
        game.Run("pad right");
        Assert.True(picked.Owner.Position.X > before.X);
        game.Run("pad b");
        Assert.Null(StageSelection.Of(game.Engine)!.Selected);
    }

    [Fact]
    public void TheShouldersStepTheCategoriesAndXRollsTheDice()
    {
        using var run = new EditorRun();
        var game = run.Game;
        Assert.NotNull(game.FindNamed("Skin_Panel"));
        game.Run("pad rb");
        Assert.Null(game.FindNamed("Skin_Panel"));
        game.Run("pad lb");
        Assert.NotNull(game.FindNamed("Skin_Panel"));

        var undo = game.FindNamed("Undo")!.Get<PaperDoll.Platform.Components.UiButton>()!;
        Assert.False(undo.Enabled);
        game.Run("pad x");
        // Undo was disabled with nothing done yet, so its being enabled shows that the roll was
        // recorded as a step.
        Assert.True(undo.Enabled);
    }

    [Fact]
    public void StartOpensTheSettingsAndANameThatIsNoButtonIsRefused()
    {
        using var game = ComposerFixture.OpenComposer(Array.Empty<string>());
        game.Run("pad start");
        Assert.NotNull(game.FindNamed("SettingPanel"));
        var e = Assert.Throws<PaperDoll.Desktop.Scripting.ScriptException>(() => game.Run("pad z"));
        Assert.Contains("not a pad button", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheRightStickScrollsTheListOnScreen()
    {
        using var game = ComposerFixture.OpenComposer([.. Enumerable.Repeat(Array.Empty<string>(), 14)]);
        // Fourteen characters make the list overflow; a view with a MaxOffset of zero could not
        // show any scrolling.
        var view = game.Engine.Objects.ScrollViews.First(v => v.Owner.ActiveInHierarchy && v.MaxOffset > 0f);
        game.Engine.Pads.Scroll(40f);
        game.Frame();
        // The offset stops at the end of the list: a MaxOffset of 25 would give 25, a longer list
        // the full 40.
        Assert.Equal(Math.Min(40f, view.MaxOffset), view.Offset, 3);
        // Far more than was scrolled down, so the offset must stop at 0 and not go negative.
        game.Engine.Pads.Scroll(-400f);
        game.Frame();
        Assert.Equal(0f, view.Offset);
    }
}
