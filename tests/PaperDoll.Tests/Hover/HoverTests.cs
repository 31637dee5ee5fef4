using System.Text.Json;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Hover;

/// <summary>What the pointer rests on, through the scripted `hover` command (a pointer move, as a person's).</summary>
public sealed class HoverTests
{
    [Fact]
    public void AnIconButtonNamesItselfAfterHalfASecondOfRestAndAPressHidesTheName()
    {
        using var game = new TestGame("Scene2");
        game.Run("hover Shirts_Panel_Button", "wait 0.4");
        Assert.Equal("Shirts_Panel_Button", game.Engine.Hover.Button?.Owner.Name);
        Assert.Null(game.Engine.Hover.Tooltip);

        game.Run("wait 0.15");
        Assert.Equal("Shirts", game.Engine.Hover.Tooltip);

        game.Run("press Shirts_Panel_Button");
        Assert.Null(game.Engine.Hover.Tooltip);
        game.Run("wait 0.6");
        Assert.Equal("Shirts", game.Engine.Hover.Tooltip);

        // Moving onto another button starts its own half second.
        game.Run("hover Back", "wait 0.3");
        Assert.Null(game.Engine.Hover.Tooltip);
        game.Run("wait 0.3");
        Assert.Equal("Back to the composer", game.Engine.Hover.Tooltip);
    }

    [Theory]
    [InlineData("Scene2", "@Undo_btn", null)] // greyed out at the start of a visit: nothing to press, nothing lights
    [InlineData("Scene2", "PanelFrame", null)] // a frame, not a button
    [InlineData("Scene2", "@shirt_btn:Shirt-2", "Shirt-2")] // an item: it lights, and its picture is its name
    [InlineData("MainMenuLD", "PrivacyPolicy", "PrivacyPolicy")] // a stage button with its word on it
    public void OnlyWhatAPressWouldReachIsHovered(string scene, string target, string? hovered)
    {
        using var game = new TestGame(scene);
        if (target.Contains("shirt", StringComparison.Ordinal))
        {
            game.Press("Shirts_Panel_Button");
        }

        game.Run("hover " + target, "wait 0.6");
        Assert.Equal(hovered, game.Engine.Hover.Button?.Owner.Name);
        Assert.Null(game.Engine.Hover.Tooltip);
    }

    [Theory]
    [InlineData("Scene2", "BarPanel/BarButtons", 15)]
    [InlineData("Scene1", "PropsPanel/BarPanel/Tabs", 6)]
    public void EveryCategoryIconAndComposerTabHasAName(string scene, string bar, int count)
    {
        using var game = new TestGame(scene);
        var buttons = game.Find(bar).Children;
        Assert.Equal(count, buttons.Count);
        Assert.All(buttons, b => Assert.False(string.IsNullOrWhiteSpace(game.Engine.Hover.Names?.Invoke(b)), b.Name));
    }

    [Theory]
    [InlineData("Scene2", "@shirt_btn:Shirt-2", "Shirt-2")] // an item has no tooltip: its name is asked for every frame
    [InlineData("Scene1", "BG", null)] // over the stage, what lies under the pointer is looked for every sixth frame
    public void APointerRestingOnTheSceneMakesNoGarbageFrameAfterFrame(string scene, string target, string? hovered)
    {
        using var game = new TestGame(scene);
        if (scene == "Scene2")
        {
            game.Press("Shirts_Panel_Button");
        }

        game.Run("hover " + target, "wait 0.6");
        Assert.Equal(hovered, game.Engine.Hover.Button?.Owner.Name);

        // Garbage that the frames make shows in every second of frames. Now and then one frame of a run holds a
        // single allocation of a few hundred bytes to a few kilobytes that is not the game's (the runtime's own, at a
        // moment that depends on the machine's load), so a few seconds are tried for one that makes none.
        var garbage = long.MaxValue;
        for (var second = 0; second < 4 && garbage != 0; second++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 60; i++)
            {
                game.Frame();
            }

            garbage = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, garbage);
    }

    /// <summary>A tooltip that shows follows its button's name: the language changed under it speaks the new one at once.</summary>
    [Fact]
    public void AShownTooltipSpeaksTheLanguageChosenUnderIt()
    {
        using var game = new TestGame("Scene1");
        game.Press("SettingsButton");
        game.Run("hover " + PaperDoll.Game.Languages.LanguageButton.ButtonName, "wait 0.6");
        Assert.Equal("Language", game.Engine.Hover.Tooltip);

        // As a click too quick to be seen as held, or a key, changes it: the pointer never leaves the button.
        game.Engine.Words.Choose("de");
        game.Frame();
        Assert.Equal("Sprache", game.Engine.Hover.Tooltip);
        game.Engine.Words.Choose("es");
        game.Frame();
        Assert.Equal("Idioma", game.Engine.Hover.Tooltip);
    }

    [Fact]
    public void APopupOpeningUnderARestingPointerTakesTheHoverAndADumpShowsIt()
    {
        using var game = new TestGame("Scene2");
        game.Run("hover Save", "wait 0.6", "key ctrl+s", "wait 0.6", "dump hover.json");

        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDir, "hover.json")));
        var hover = dump.RootElement.GetProperty("hover");
        Assert.Equal(JsonValueKind.Null, hover.GetProperty("button").ValueKind); // the save prompt's dimmer lies over Save now
        Assert.False(hover.GetProperty("tooltipShown").GetBoolean());

        game.Run("hover Yes", "wait 0.6", "dump hover.json");
        using var again = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDir, "hover.json")));
        hover = again.RootElement.GetProperty("hover");
        Assert.EndsWith("SavePanel/Yes", hover.GetProperty("button").GetString(), StringComparison.Ordinal);
        Assert.Equal("Yes (Enter)", hover.GetProperty("tooltip").GetString());
        Assert.True(hover.GetProperty("tooltipShown").GetBoolean());
    }

    /// <summary>
    /// The save prompt's buttons name what they do: asked through Save, No stays (as Esc does); asked on the way
    /// out (Back or Esc on a dressed new doll), No leaves without her and Esc goes to the close button instead.
    /// </summary>
    [Theory]
    [InlineData("press Save", "No", "No (Esc)")]
    [InlineData("press Save", "Yes", "Yes (Enter)")]
    [InlineData("press Back", "No", "No, leave without her")]
    [InlineData("key Esc", "No", "No, leave without her")]
    [InlineData("press Back", "Yes", "Yes (Enter)")]
    [InlineData("press Back", "Stay", "Go on dressing her (Esc)")]
    public void TheKeepQuestionsButtonsNameWhatTheyDo(string ask, string button, string tooltip)
    {
        using var run = new Editor.EditorRun(level: 2);
        run.Press("shirt_btn:Shirt-2");
        run.Game.Run(ask, "hover " + button, "wait 0.6");
        Assert.Equal(tooltip, run.Game.Engine.Hover.Tooltip);

        // Asked again through Save after staying, No is the plain No once more.
        run.Game.Run("key Esc", "press Save", "hover Yes", "hover No", "wait 0.6");
        Assert.Equal("No (Esc)", run.Game.Engine.Hover.Tooltip);
    }
}
