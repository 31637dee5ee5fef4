using PaperDoll.Game.Effects;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// What livens the main menu, added once the menu is built: a cloud that blinks, a hand waving beside the doll,
/// tilted buttons, and a drop that sparkles where it is pressed. Only tilts, frames and a press are added, so the
/// menu's own swaying and falling moves go on untouched.
/// </summary>
public static class MainMenuEffects
{
    /// <summary>Holds the eyes open for most of the loop, then one quick blink.</summary>
    private static readonly int[] BlinkFrames = [1, 1, 1, 1, 1, 1, 1, 1, 2, 3, 4];

    public static void Decorate(SceneKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var engine = kit.Engine;

        // The right-hand cloud of the backdrop gets a face.
        kit.Sprite(null, "CloudEyes", "Effects/Blink-1", 6.1f, 2.75f, sortingOrder: -50, scale: 0.6f)
            .AddBehaviour(new BlinkAnimation { animArray = EffectParts.Frames(engine, "Effects/Blink-", BlinkFrames), time = 0.15f, loop = true });

        // A child of the doll, so it bobs with her; its wrist meets the end of her raised arm.
        if (engine.Find("Ch1_Toungh") is { } doll)
        {
            var hand = kit.Sprite(doll, "WavingHand", "Effects/Wave-1", 1.05f, 0.89f, sortingOrder: 7, scale: 0.4f);
            hand.AddBehaviour(new BlinkAnimation { animArray = EffectParts.Frames(engine, "Effects/Wave-", 1, 2, 3, 4, 3, 2), time = 0.2f, loop = true });
        }

        engine.Find("PlayButton")?.AddBehaviour(new ButtonEffect());
        engine.Find("RateUs")?.AddBehaviour(new Rotation());
        engine.Find("PrivacyPolicy")?.AddBehaviour(new Rotstion { rotationvalue = 5f });

        if (engine.Find("Ch6_Drop") is { } drop)
        {
            drop.AddBehaviour(new EatScript());
            EffectParts.Sparkles(engine);
        }
    }
}
