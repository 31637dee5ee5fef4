/*
 * Builds the splash as a backdrop on the stage with a canvas over it. The SplashManager is added
 * first because the consent panel is built against it, and its loading and policyPanel references
 * are filled in as those objects are made.
 */
using PaperDoll.Game.Shell;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Services;

namespace PaperDoll.Game.Scenes;

/// <summary>The splash variant whose progress is a bar that fills: the title picture, the bar "loading" and the consent panel.</summary>
public static class SplashFillScene
{
    public const string Name = SceneNames.SplashFill;

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var kit = new SceneKit(engine);
        StageBackdrop.Build(kit, "Splash/Background");

        var canvas = kit.Canvas();
        var splash = canvas.AddBehaviour(new SplashManager { url = engine.RunState<GameLinks>().PrivacyPolicy });
        kit.Picture(canvas, "LoadingTrack", "Splash/Track", 600f, 48f, Anchor.Bottom, 0f, 130f, ImageFit.Stretch);
        // The bar is 580 by 28 inside a 600 by 48 track and sits 10 higher, leaving a rim of 10.
        splash.loading = kit.Picture(canvas, "loading", "UI/White", 580f, 28f, Anchor.Bottom, 0f, 140f, ImageFit.Stretch, new(0.98f, 0.55f, 0.72f, 1f));
        // Starts the bar empty.
        splash.loading.Get<UiImage>()!.FillAmount = 0f;
        splash.policyPanel = ConsentPanel.Build(kit, canvas, splash);
    }
}
