namespace PaperDoll.Game;

/// <summary>
/// The names of the game's scenes, in one place. The names are part of the game's contract (scripts, the
/// build order and the scene loads use them); the builders in <c>scenes/</c> are named for what they build.
/// </summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenuLD";
    public const string Loading = "Loading";

    /// <summary>The composer: the gallery, the stage and the prop panels.</summary>
    public const string Composer = "Scene1";

    /// <summary>The dress-up editor.</summary>
    public const string Editor = "Scene2";

    public const string SplashFill = "SplashFill";
    public const string AdsTest = "AdsTest";
    public const string Effects = "Effects";
    public const string Showcase = "Showcase";
    public const string Demo = "Demo";
}
