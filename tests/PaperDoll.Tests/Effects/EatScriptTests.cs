/*
 * Presses points of the screen and checks where the sparkles land and how often they play. A press
 * travels through the engine's pointer path to the treat, whose EatScript moves the sparkles
 * object, found by name, and starts its burst. The expected positions follow from the camera: the
 * screen point (640, 360) is its centre and 72 pixels make one world unit. The last test calls
 * FinalScene directly, without a press.
 */
using System.Numerics;
using PaperDoll.Game.Effects;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Tests.Effects;

public sealed class EatScriptTests
{
    /// <summary>A 3×3 treat at the centre of a camera moved to (1, 0.5); the sparkles optionally under a moved, scaled parent.</summary>
    private static EffectsStage Stage(out EatScript eat, bool sparklesUnderParent = false)
    {
        EatScript? made = null;
        var stage = new EffectsStage(e =>
        {
            // An off-origin centre exposes any conversion from screen to world that leaves the
            // camera out.
            e.Camera.Centre = new Vector2(1f, 0.5f);
            var treat = EffectsStage.SpriteObject(e, "Treat");
            treat.LocalPosition = new Vector3(1f, 0.5f, 0f);
            treat.LocalScale = new Vector2(3f, 3f);
            made = treat.AddBehaviour(new EatScript());
            SceneObject? parent = null;
            if (sparklesUnderParent)
            {
                parent = e.CreateObject("Tray");
                parent.LocalPosition = new Vector3(4f, -2f, 0f);
                parent.LocalScale = new Vector2(2f, 2f);
            }

            e.CreateObject(FinalScene.SparklesName, parent).Add(new ParticleBurst());
        });
        eat = made!;
        return stage;
    }

    [Fact]
    public void EachPressPlacesTheSparklesAtThePressedPointAndPlaysThemAgain()
    {
        using var stage = Stage(out var eat);
        var raised = 0;
        eat.ActionDownEvent += () => raised++;
        // Hidden first, so that the final check proves a press shows the cursor.
        stage.Engine.Ui.CursorVisible = false;
        var sparkles = stage.Find(FinalScene.SparklesName);

        // (676 - 640) / 72 = 0.5 and (396 - 360) / 72 = 0.5, which added to the centre (1, 0.5)
        // gives (1.5, 1).
        stage.PressAt(new Vector2(676f, 396f));
        // The values are copied now because the next press moves the same object and raises its
        // count.
        var first = (sparkles.LocalPosition, sparkles.Get<ParticleBurst>()!.TimesPlayed);
        stage.PressAt(new Vector2(582.4f, 302.4f));

        Assert.Equal((new Vector3(1.5f, 1f, 0f), 1), (Round(first.LocalPosition), first.TimesPlayed));
        Assert.Equal(new Vector3(0.2f, -0.3f, 0f), Round(sparkles.LocalPosition));
        Assert.Equal(2, sparkles.Get<ParticleBurst>()!.TimesPlayed);
        Assert.Equal(2, raised);
        Assert.True(stage.Engine.Ui.CursorVisible);
    }

    [Fact]
    public void UnderAMovedParentThePressedPointIsTakenAsALocalPosition()
    {
        using var stage = Stage(out _, sparklesUnderParent: true);
        var sparkles = stage.Find(FinalScene.SparklesName);

        stage.PressAt(new Vector2(676f, 396f));

        Assert.Equal(new Vector3(1.5f, 1f, 0f), Round(sparkles.LocalPosition));
        // The parent doubles the local point and shifts it: 1.5 * 2 + 4 = 7 and 1 * 2 - 2 = 0.
        Assert.Equal(new Vector3(7f, 0f, 0f), Round(sparkles.Position));
    }

    [Fact]
    public void APressBesideTheTreatLeavesTheSparklesAlone()
    {
        using var stage = Stage(out _);

        // This point maps to about (-6.5, -3.1), well outside the treat.
        stage.PressAt(new Vector2(100f, 100f));

        Assert.Equal(0, stage.Find(FinalScene.SparklesName).Get<ParticleBurst>()!.TimesPlayed);
    }

    [Fact]
    public void AnAttachedFinalSceneWorksOnItsOwnEngine()
    {
        using var stage = Stage(out _);
        var attached = stage.Find("Treat").AddBehaviour(new FinalScene());
        // The second stage has no sparkles, so a lookup through the current engine could not
        // produce the position checked below.
        using var other = new EffectsStage(_ => { });

        // The other engine was made last, so it is this thread's current one; the attached helper ignores it.
        attached.AddMask(2f, 3f);

        Assert.Same(other.Engine, Engine.Current);
        Assert.Equal(new Vector3(2f, 3f, 0f), stage.Find(FinalScene.SparklesName).LocalPosition);
    }

    /// <summary>
    /// Rounding to four decimals absorbs the float error of the pixel conversion, which exact
    /// vector equality would not tolerate.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
