using PaperDoll.Game.Model;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Composer;

/// <summary>
/// The friendly line in an empty gallery that says "+" makes a doll: shown while no doll is kept, gone as soon as
/// one is, however she came (made in the editor or brought in on a portrait).
/// </summary>
public sealed class GalleryHint : SceneBehaviour
{
    public SceneObject? Hint { get; set; }

    protected override void SceneStart() => Show();

    protected override void EveryFrame() => Show();

    private void Show()
    {
        var empty = CharacterStore.Level(Engine.Prefs) == 0;
        if (Hint is { } hint && hint.ActiveSelf != empty)
        {
            hint.SetActive(empty);
        }
    }
}
