using PaperDoll.Game;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Model;
using PaperDoll.Platform;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Core;

/// <summary>
/// The game says which scene a scene leads to, and the window makes that scene's pictures ahead from a copy of it built
/// in an engine of its own: that copy must draw the run's random numbers, stay out of the way of the running game and
/// leave the saves exactly as they were.
/// </summary>
public sealed class BuildAheadTests
{
    [Theory]
    [InlineData(SceneNames.Loading, SceneNames.Composer)]
    [InlineData(SceneNames.Editor, SceneNames.Composer)]
    [InlineData(SceneNames.MainMenu, null)]
    [InlineData(SceneNames.Composer, null)]
    [InlineData("NoSuchScene", null)]
    public void TheGameSaysWhichSceneAlwaysComesNext(string scene, string? next)
    {
        using var game = new TestGame();
        Assert.Equal(next, game.Engine.Scenes.LeadsTo(scene));
    }

    [Fact]
    public void ASceneLeadingToOneThatIsNotRegisteredLeadsNowhere()
    {
        using var engine = new Engine(new EngineOptions());
        engine.Scenes.Register("First", _ => { }, leadsTo: "Second");
        Assert.Null(engine.Scenes.LeadsTo("First"));
        engine.Scenes.Register("Second", _ => { });
        Assert.Equal("Second", engine.Scenes.LeadsTo("First"));
    }

    [Fact]
    public void TheComposerBuiltAheadDrawsTheRunsSeedStaysOutOfSightAndLeavesTheSavesAlone()
    {
        using var game = new TestGame(SceneNames.Loading, seed: 7, setup: prefs =>
        {
            prefs.SetString(CharacterStore.SlotKey("FullDressL", 1), "Dress-4");
            prefs.SetString(CharacterStore.SlotKey("ShirtL", 2), "Shirt-6");
            prefs.SetInt(CharacterStore.LevelKey, 2);
        });
        var changes = game.Prefs.Changes;

        using (var ahead = game.Engine.BuildAhead(SceneNames.Composer))
        {
            Assert.Same(game.Engine, Engine.Current);
            Assert.Equal(7, ahead.Random.Seed);
            Assert.Equal(SceneNames.Composer, ahead.Scenes.Current);
            Assert.Equal(2, ahead.Objects.LiveObjects.Count(o => o.Name == "CharacterPref(Clone)" && o.Parent?.Name == Scene1_Script.ContainerName));
            Assert.Equal(SceneNames.Loading, game.Engine.Scenes.Current);
        }

        Assert.Same(game.Engine, Engine.Current);
        Assert.Equal(changes, game.Prefs.Changes);

        // The saves are still open: the running game writes and commits on.
        game.Prefs.SetInt("after", 1);
        game.Prefs.Commit();
        Assert.Equal(1, game.Prefs.GetInt("after"));
        Assert.Equal(changes + 1, game.Prefs.Changes);
    }
}
