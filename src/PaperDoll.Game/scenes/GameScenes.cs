using PaperDoll.Platform;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// Every scene of the game, registered in build order: the splash first (build index 0), the main menu at
/// build index 1, then the rest. The program starts at the first unless told otherwise.
/// </summary>
public static class GameScenes
{
    public static void RegisterAll(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);

        // shell: the splash (build index 0), the main menu (build index 1), the loading screen
        // composer: "Scene1"
        // editor: "Scene2"
        // shell: the splash variant with the fill bar
        // advertising test scene "AdsTest"
        // effects scene "Effects"
        engine.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
    }
}
