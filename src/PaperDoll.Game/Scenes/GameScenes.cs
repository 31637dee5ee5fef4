using PaperDoll.Game.Effects;
using PaperDoll.Game.Feedback;
using PaperDoll.Game.Keys;
using PaperDoll.Game.Model;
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
        GameKeys.Install(engine);
        PadButtons.Install(engine);
        ButtonNames.Install(engine);
        LevelCheck.Run(engine.Prefs, engine.CreateLogger("PaperDoll.Saves"));
        CalmMotion.Apply(engine);

        // shell: the splash (build index 0), the main menu (build index 1), the loading screen
        engine.Scenes.Register(SplashScene.Name, SplashScene.Build);
        engine.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        // The loading screen always ends in the composer, and the editor always returns to it.
        engine.Scenes.Register(LoadingScene.Name, LoadingScene.Build, leadsTo: SceneNames.Composer);
        engine.Scenes.Register(SceneNames.Composer, ComposerScene.Build);
        engine.Scenes.Register(EditorScene.Name, EditorScene.Build, leadsTo: SceneNames.Composer);
        // shell: the splash variant with the fill bar
        engine.Scenes.Register(SplashFillScene.Name, SplashFillScene.Build);
        engine.Scenes.Register(AdsTestScene.Name, AdsTestScene.Build);
        engine.Scenes.Register(EffectsScene.Name, EffectsScene.Build);
        engine.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
    }
}
