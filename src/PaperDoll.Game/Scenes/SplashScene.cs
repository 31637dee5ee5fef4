using PaperDoll.Game.Shell;
using PaperDoll.Platform;

namespace PaperDoll.Game.Scenes;

/// <summary>The first scene: the title picture, the progress track with "DepthMask", and the consent panel over them.</summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var kit = new SceneKit(engine);
        StageBackdrop.Build(kit, "Splash/Background");
        ProgressTrack.Build(kit, 0f, -2.9f);

        var canvas = kit.Canvas();
        var splash = canvas.AddBehaviour(new Splash_Script());
        splash.policyPanel = ConsentPanel.Build(kit, canvas, splash);
    }
}
