namespace PaperDoll.Game.Keys;

/// <summary>Where a key of the key table applies: every screen, or the scenes named, under the name players know them by.</summary>
public sealed record KeyScope(string Where, params string[] Scenes)
{
    public static readonly KeyScope Everywhere = new("every screen");
    public static readonly KeyScope Menu = new("menu", SceneNames.MainMenu);
    public static readonly KeyScope Composer = new("composer", SceneNames.Composer);
    public static readonly KeyScope Editor = new("editor", SceneNames.Editor);

    public bool Applies(string? scene) => Scenes.Length == 0 || Array.IndexOf(Scenes, scene) >= 0;
}
