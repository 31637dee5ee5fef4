/*
 * Checks that each tilt behaviour adds its angle once to the rotation set by the scene, on the
 * first load and again after a reload.
 */
using PaperDoll.Game.Effects;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Tests.Effects;

public sealed class TiltTests
{
    /// <summary>
    /// Factories rather than instances, because the stage builds its objects anew on each load and
    /// needs a fresh behaviour. Rotstion subtracts its value: 20 - 12 = 8, and unset it changes
    /// nothing.
    /// </summary>
    public static TheoryData<Func<SceneBehaviour>, float, float> Tilts => new()
    {
        { () => new ButtonEffect(), 0f, 8f },
        { () => new Rotation(), 10f, 15f },
        { () => new Rotstion { rotationvalue = 12f }, 0f, -12f },
        { () => new Rotstion { rotationvalue = 12f }, 20f, 8f },
        { () => new Rotstion(), 30f, 30f },
    };

    [Theory]
    [MemberData(nameof(Tilts))]
    public void TiltIsAddedToTheSceneRotationOnEveryVisit(Func<SceneBehaviour> tilt, float sceneRotation, float expected)
    {
        using var stage = new EffectsStage(e =>
        {
            var o = EffectsStage.SpriteObject(e, "Tilted");
            o.LocalRotation = sceneRotation;
            o.AddBehaviour(tilt());
        });
        stage.RunTo(0.5);
        var first = stage.Find("Tilted").LocalRotation;

        stage.Reload();
        stage.RunTo(0.5);

        Assert.Equal(expected, first, 4);
        Assert.Equal(expected, stage.Find("Tilted").LocalRotation, 4);
    }
}
