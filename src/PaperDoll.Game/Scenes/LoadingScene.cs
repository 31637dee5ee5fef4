using PaperDoll.Game.Shell;
using PaperDoll.Platform;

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
        var bar = ProgressTrack.Build(kit, 0f, -2.4f);
        bar.AddBehaviour(new Loading_Script());
    }
}
