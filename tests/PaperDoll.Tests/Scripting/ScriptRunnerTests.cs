/*
 * Drives a whole game through script lines and target names, and checks what they reach, refuse
 * and report. Each test starts its own TestGame in a named scene, most with the "level" preference
 * set beforehand, then presses targets or runs lines. Failures come back as a ScriptException
 * whose text is part of what is tested. Results are read from the live objects, the preferences or
 * the JSON file that a dump writes.
 */
using System.Text.Json;
using PaperDoll.Desktop.Scripting;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Scripting;

public sealed class ScriptRunnerTests
{
    /// <summary>
    /// The second value is a button pressed first, so that the objects of its panel are active and
    /// get checked too; null presses nothing.
    /// </summary>
    [Theory]
    [InlineData("Scene2", "Shirts_Panel_Button")]
    [InlineData("Scene1", "Background_Panel_Button")]
    [InlineData("MainMenuLD", null)]
    public void EveryPathADumpPrintsReachesExactlyItsObject(string scene, string? open)
    {
        using var game = new TestGame(scene, setup: p => p.SetInt("level", 2));
        if (open is not null)
        {
            game.Press(open);
        }

        var active = game.Engine.Objects.LiveObjects.Where(o => o.ActiveInHierarchy).ToList();
        // Without this the loop below would pass on a scene with no active objects.
        Assert.NotEmpty(active);
        foreach (var o in active)
        {
            // Goes from object to path and back, and asks for the very same instance, so a path
            // that leads to a similar object fails.
            Assert.Same(o, TargetResolver.Resolve(game.Engine, TargetResolver.PathOf(o)));
        }
    }

    [Theory]
    [InlineData("press Nowhere", "line 2 'press Nowhere': no live, active object matches 'Nowhere'")]
    [InlineData("wait soon", "line 2 'wait soon': 'soon' is not a number")]
    [InlineData("set-int level many", "line 2 'set-int level many': 'many' is not an integer")]
    [InlineData("drag Shirts_Panel_Button 10", "line 2 'drag Shirts_Panel_Button 10': usage: drag TARGET DX DY [FRAMES]")]
    [InlineData("scene Nowhere", "line 2 'scene Nowhere': there is no scene 'Nowhere'")]
    [InlineData("shot picture.png", "line 2 'shot picture.png': shot needs a window")]
    [InlineData("export picture.png", "line 2 'export picture.png': export draws the stage in the game window")]
    [InlineData("jump", "line 2 'jump': unknown command 'jump'")]
    public void ABadLineStopsTheRunNamingTheLineAndWhy(string line, string expected)
    {
        using var game = new TestGame("Scene2", setup: p => p.SetInt("level", 1));
        var error = Assert.Throws<ScriptException>(() => game.Run("# a comment line", line, "set-int after 1"));
        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
        Assert.Equal(0, game.Prefs.GetInt("after")); // nothing after the bad line ran
    }

    [Fact]
    public void AnAmbiguousTargetListsItsMatchesAndAHandlerTargetCanNameTheItem()
    {
        using var game = new TestGame("Scene2", setup: p => p.SetInt("level", 1));
        game.Press("Shirts_Panel_Button");

        // Several shirts in the open panel share this handler, so the handler's name alone is
        // refused and the message lists the candidates.
        var error = Assert.Throws<ScriptException>(() => game.Press("@shirt_btn"));
        Assert.Contains("matches", error.Message, StringComparison.Ordinal);
        Assert.Contains("Shirt-1_Item/Shirt-1", error.Message, StringComparison.Ordinal);

        // The part after the colon picks the one item among those sharing the handler.
        game.Press("@shirt_btn:Shirt-2");
        Assert.Equal("Shirt-2", game.Prefs.GetString("ShirtL1"));
    }

    [Fact]
    public void ADumpShowsTheSceneThePreferencesTheObjectsAndTheRequests()
    {
        using var game = new TestGame("Scene2", setup: p => p.SetInt("level", 1));
        game.Run("press Shirts_Panel_Button", "press @shirt_btn:Shirt-2", "press @Back_fun", "press @NoFun", "dump state.json");

        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDir, "state.json")));
        var root = dump.RootElement;
        Assert.Equal("Scene1", root.GetProperty("scene").GetString());
        // The level was set to 1 at the start, so 0 shows that the dump holds the state the
        // presses left.
        Assert.Equal(0, root.GetProperty("preferences").GetProperty("level").GetInt32());
        Assert.Equal("Interstitial", root.GetProperty("ads")[0].GetProperty("kind").GetString());
        var objects = root.GetProperty("objects").EnumerateArray().ToList();
        Assert.Contains(objects, o => o.GetProperty("path").GetString() == "ButtonSounds" && o.TryGetProperty("audio", out _));
        Assert.Contains(objects, o => o.TryGetProperty("button", out var b)
            && b.GetProperty("handlers").EnumerateArray().Any(h => h.GetString() == "CharAdd_fun"));
    }
}
