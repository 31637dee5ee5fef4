/*
 * Runs the complete effects scene through its named buttons and checks that the separate effects
 * work together: tilts on repeated visits, then mixing the bowl, swapping it for the cake and
 * pressing the cake.
 */
using System.Numerics;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Effects;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform.Components;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Effects;

public sealed class EffectsSceneTests
{
    [Fact]
    public void TiltsAreAppliedAfreshOnEachVisit()
    {
        using var game = new TestGame(EffectsScene.Name);
        game.Wait(0.5);
        // A rotation carried over from the first visit would add up to 16, 20 and -24 instead.
        game.Load(EffectsScene.Name);
        game.Wait(0.5);

        // ButtonEffect tilts by 8; Rotation by 5 on the scene's 10; Rotstion by minus its value of 12.
        Assert.Equal(
            (8f, 15f, -12f),
            (game.Find("TiltButtonEffect").LocalRotation, game.Find("TiltRotation").LocalRotation, game.Find("TiltRotstion").LocalRotation));
    }

    [Fact]
    public void TheMixedBowlLeavesForTheCakeWhichSparklesWherePressed()
    {
        using var game = new TestGame(EffectsScene.Name);
        game.Press("BowlStart");
        // Completion is ignored before the last frame, so the wait runs half an interval beyond
        // six.
        game.Wait(EffectsScene.BowlSeconds * 6.5);
        game.Press("BowlComplete");
        // Leaves time for the delays and both moves, so the cake is in place when pressed.
        game.Wait(6);
        var cake = game.Find("Cake");
        game.Press("Cake");

        Assert.Equal("Effects/Bowl-6", game.Find("Bowl").Get<WorldSprite>()!.Sprite?.Path);
        Assert.Null(game.Find("Bowl").GetBehaviour<Drag>());
        Assert.Equal(20f, game.Find("Bowl").Position.X);
        Assert.Equal(new Vector3(EffectsScene.BowlPlace.X, EffectsScene.BowlPlace.Y, 0f), cake.LocalPosition);
        var sparkles = game.Find(FinalScene.SparklesName);
        Assert.Equal(1, sparkles.Get<ParticleBurst>()!.TimesPlayed);
        Assert.Equal(cake.Position.X, sparkles.Position.X, 2);
        Assert.Equal(cake.Position.Y, sparkles.Position.Y, 2);
    }
}
