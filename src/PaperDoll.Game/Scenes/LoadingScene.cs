using PaperDoll.Game.Shell;
using PaperDoll.Platform;
using PaperDoll.Platform.Colour;

namespace PaperDoll.Game.Scenes;

/// <summary>The loading screen between the menu and the composer: its picture and the progress track with "DepthMask".</summary>
public static class LoadingScene
{
    public const string Name = SceneNames.Loading;

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var kit = new SceneKit(engine);
        StageBackdrop.Build(kit, "Loading/Background");
        var words = kit.Say(kit.Canvas(), "Loading", "loading", 900f, 130f, Anchor.Centre, 0f, 0f, 96f);
        words.Color = new RgbaF(0.36f, 0.5f, 0.82f, 1f);
        var bar = ProgressTrack.Build(kit, 0f, -2.4f);
        bar.AddBehaviour(new Loading_Script());
    }
}
