using System.Numerics;
using PaperDoll.Game;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Input;
using PaperDoll.Tests.Composer;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Hover;

/// <summary>Every tooltip stays inside the window and off the button it names, the right-hand column's and the stage bar's too.</summary>
public sealed class TooltipPlaceTests
{
    [Theory]
    [InlineData(SceneNames.Editor)]
    [InlineData(SceneNames.Composer)]
    public void NoTooltipLeavesTheWindowOrCoversItsButton(string scene)
    {
        using var game = scene == SceneNames.Composer ? ComposerFixture.OpenComposer(["EyeL=Eye-2"]) : new TestGame(scene);
        if (scene == SceneNames.Composer)
        {
            // A figure on the stage brings its bar of buttons ("To the front" and the rest).
            game.Press(ComposerFixture.CardPath(0));
        }

        game.Frame();
        var hover = game.Engine.Hover;
        var faults = new List<string>();
        var named = 0;
        foreach (var button in game.Engine.Objects.LiveObjects.Where(o => o.ActiveInHierarchy && o.Get<UiButton>() is { Enabled: true }))
        {
            if (hover.Names?.Invoke(button) is not { Length: > 0 } name)
            {
                continue;
            }

            named++;
            var rect = button.WorldRect();
            var size = PaperDoll.Platform.Input.Hover.SizeFor(name);
            foreach (var pointer in new[] { new Vector2((rect.MinX + rect.MaxX) / 2f, (rect.MinY + rect.MaxY) / 2f), new Vector2(rect.MaxX - 1f, rect.MinY + 1f) })
            {
                var at = PaperDoll.Platform.Input.Hover.Place(size, pointer, rect);
                var box = (MinX: at.X, MinY: at.Y - size.Y, MaxX: at.X + size.X, MaxY: at.Y);
                if (box.MinX < 0f || box.MinY < 0f || box.MaxX > Engine.ReferenceWidth || box.MaxY > Engine.ReferenceHeight)
                {
                    faults.Add($"{button.Name}: \"{name}\" at {box} leaves the window");
                }
                else if (box.MinX < rect.MaxX && box.MaxX > rect.MinX && box.MinY < rect.MaxY && box.MaxY > rect.MinY)
                {
                    faults.Add($"{button.Name}: \"{name}\" at {box} covers its button {rect}");
                }
            }
        }

        Assert.True(named > 10, $"only {named} named buttons");
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>The settings button at the top right: its tooltip flips left of the pointer and shows under the button.</summary>
    [Fact]
    public void TheRightColumnsTooltipFlipsToStayInside()
    {
        using var game = new TestGame(SceneNames.Composer);
        game.Run("hover SettingsButton", "wait 0.6");
        var box = Assert.NotNull(game.Engine.Hover.TooltipBox);
        var button = game.Find("SettingsButton").WorldRect();
        Assert.True(box.MaxX <= Engine.ReferenceWidth - 4f && box.MaxY <= button.MinY, $"{box} under {button}");
    }
}
