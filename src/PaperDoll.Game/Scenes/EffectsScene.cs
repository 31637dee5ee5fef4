/*
 * Builds one demonstration scene in which each effect gets its own patch of the stage. Build makes
 * the canvas and one EffectsPanel, then calls a helper per effect. The helpers place sprites in
 * world units and put captions and buttons on the canvas, with Px turning the same coordinates
 * into pixels so that both line up. The panel is the shared state: Hands and Bowl fill in its
 * fields while building, and its button handlers read them when pressed.
 */
using PaperDoll.Game.Composer;
using PaperDoll.Game.Effects;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// Every decorative behaviour at once, each with a small caption, so each can be watched: blinking eyes,
/// a waving hand with its echo waving backward, the mixing bowl with its buttons, tilted buttons, and a
/// treat that sparkles where it is pressed. The stage is laid out in world units (72 reference pixels each).
/// </summary>
public static class EffectsScene
{
    public const string Name = SceneNames.Effects;

    public const float BlinkSeconds = 0.4f;
    public const float WaveSeconds = 0.25f;
    public const float BowlSeconds = 1f;
    /// <summary>
    /// The buttons' words "Rotstion -12" and "Rotation 10 +5" are plain literals, so changing this
    /// value or the next one leaves the wording behind unless it is edited too.
    /// </summary>
    public const float RotstionDegrees = 12f;
    public const float RotationSceneDegrees = 10f;

    /// <summary>Where the bowl stands and where the cake lands when the mixing is done.</summary>
    public static readonly (float X, float Y) BowlPlace = (0f, 1f);

    public static void Build(Engine engine)
    {
        var kit = new SceneKit(engine);
        var canvas = kit.Canvas();
        var panel = canvas.AddBehaviour(new EffectsPanel());
        // The title hangs 8 pixels below the banner's strip: 72 pixels down when the strip of 64
        // is kept, 8 when it is not.
        kit.Label(canvas, "Title", "Effects", 600f, 50f, Anchor.Top, 0f, -kit.TopStrip - 8f, 36f);

        Eyes(kit, canvas);
        Hands(kit, canvas, panel);
        Bowl(kit, canvas, panel);
        // Must follow Bowl, which sets panel.bowl; before that the field is null and the tilted
        // buttons would have no target to bind to.
        TiltedButtons(kit, canvas, panel.bowl!);
        Treat(kit, canvas);
    }

    private static void Eyes(SceneKit kit, SceneObject canvas)
    {
        var eyes = kit.Sprite(null, "Eyes", "Effects/Blink-1", -6.2f, 2.4f, scale: 1.2f);
        eyes.AddBehaviour(new BlinkAnimation { animArray = EffectParts.Frames(kit.Engine, "Effects/Blink-", 1, 2, 3, 4), time = BlinkSeconds, loop = true });
        Caption(kit, canvas, "EyesLabel", "BlinkAnimation: looped", -6.2f, 1.3f);
    }

    private static void Hands(SceneKit kit, SceneObject canvas, EffectsPanel panel)
    {
        var hand = kit.Sprite(null, "Hand", "Effects/Wave-1", -7.4f, -0.6f, scale: 1.2f);
        panel.hand = hand.AddBehaviour(new BlinkAnimation { animArray = EffectParts.Frames(kit.Engine, "Effects/Wave-", 1, 2, 3, 4), time = WaveSeconds, loop = true });
        panel.echoName = "HandEcho";
        // The object takes its name from panel.echoName, the same string WaveBack_btn passes on,
        // so the two cannot drift apart.
        var echo = kit.Sprite(null, panel.echoName, "Effects/Wave-1", -5f, -0.6f, scale: 1.2f);
        echo.Get<WorldSprite>()!.FlipX = true;
        Caption(kit, canvas, "HandLabel", "hand loops, echo waves back", -6.2f, -1.8f);
        kit.WordButton(canvas, "WaveBack", "Wave back", 220f, 64f, Anchor.Centre, Px(-6.2f), Px(-2.7f), panel, nameof(EffectsPanel.WaveBack_btn));
    }

    private static void Bowl(SceneKit kit, SceneObject canvas, EffectsPanel panel)
    {
        // One place serves the bowl, the cake's height and its landing point. The caption and
        // buttons follow only its X; their heights are fixed, so a new Y moves the bowl away from
        // them.
        var (x, y) = BowlPlace;
        var bowl = kit.Sprite(null, "Bowl", "Effects/Bowl-1", x, y, sortingOrder: 1, scale: 1.3f);
        var renderer = bowl.Get<WorldSprite>()!;
        renderer.Color = renderer.Color.WithAlpha(0.35f);
        bowl.AddBehaviour(new Drag());
        panel.bowl = bowl.AddBehaviour(new BowlMixingAnimation { animArray = EffectParts.Frames(kit.Engine, "Effects/Bowl-", 1, 2, 3, 4, 5, 6), waitInSeconds = BowlSeconds, NameOfSprite = "Bowl" });

        // The cake waits off the stage, to the right, until the mixing is done.
        var cake = kit.Sprite(null, "Cake", "Effects/Cake", 12f, y, sortingOrder: 1, scale: 1.3f);
        // At x 12 the cake's centre lies 864 pixels from the middle, past the 640 pixel half-width
        // of the screen.
        cake.AddBehaviour(new EatScript());
        (panel.outName, panel.inName, panel.inX, panel.inY) = ("Bowl", "Cake", x, y);

        Caption(kit, canvas, "BowlLabel", "BowlMixingAnimation: drag the bowl", x, -1.1f);
        var row = Px(-2.1f);
        // Centres 190 pixels apart leave a 15 pixel gap between buttons 175 wide. Start and Stop
        // bind straight to the bowl, while Complete goes through the panel, which supplies the
        // names, place and duration that CompleteAnimation takes.
        kit.WordButton(canvas, "BowlStart", "Start", 175f, 64f, Anchor.Centre, Px(x) - 190f, row, panel.bowl, nameof(BowlMixingAnimation.StartAnimation));
        kit.WordButton(canvas, "BowlStop", "Stop", 175f, 64f, Anchor.Centre, Px(x), row, panel.bowl, nameof(BowlMixingAnimation.StopAnimation));
        kit.WordButton(canvas, "BowlComplete", "Complete", 175f, 64f, Anchor.Centre, Px(x) + 190f, row, panel, nameof(EffectsPanel.Complete_btn));
        Caption(kit, canvas, "CompleteLabel", "Complete works after the last frame", x, -2.9f);
    }

    private static void TiltedButtons(SceneKit kit, SceneObject canvas, BowlMixingAnimation bowl)
    {
        const float x = 5.8f;
        var shake = nameof(BowlMixingAnimation.ShakeLayer);
        kit.WordButton(canvas, "TiltButtonEffect", "ButtonEffect +8", 300f, 64f, Anchor.Centre, Px(x), Px(3.1f), bowl, shake)
            .AddBehaviour(new ButtonEffect());
        // The scene's own 10 degrees are set before Rotation is added, so the behaviour joins a
        // button that is already turned.
        var turned = kit.WordButton(canvas, "TiltRotation", "Rotation 10 +5", 300f, 64f, Anchor.Centre, Px(x), Px(1.5f), bowl, shake);
        turned.LocalRotation = RotationSceneDegrees;
        turned.AddBehaviour(new Rotation());
        kit.WordButton(canvas, "TiltRotstion", "Rotstion -12", 300f, 64f, Anchor.Centre, Px(x), Px(-0.1f), bowl, shake)
            .AddBehaviour(new Rotstion { rotationvalue = RotstionDegrees });
        Caption(kit, canvas, "TiltLabel", "tilts given at scene start", x, -1.0f);
    }

    private static void Treat(SceneKit kit, SceneObject canvas)
    {
        kit.Sprite(null, "Treat", "Gifts/Gift-3", 5.8f, -2.6f, scale: 1.3f).AddBehaviour(new EatScript());
        // One sparkle object is made for the whole scene, though the cake carries an EatScript as
        // well as the treat.
        EffectParts.Sparkles(kit.Engine);
        Caption(kit, canvas, "TreatLabel", "EatScript: press for sparkles", 5.8f, -4.1f);
    }

    /// <summary>
    /// Takes stage coordinates, so a caption can be placed by its sprite's numbers: x -6.2 becomes
    /// -446.4 pixels from the centre.
    /// </summary>
    private static void Caption(SceneKit kit, SceneObject canvas, string name, string text, float worldX, float worldY) =>
        kit.Label(canvas, name, text, 420f, 34f, Anchor.Centre, Px(worldX), Px(worldY), 22f);

    /// <summary>A stage coordinate as an offset in reference pixels from the screen centre (the default camera).</summary>
    private static float Px(float world) => world * 72f;
}
