using PaperDoll.Game.Model;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Editor;

/// <summary>
/// Shows the hair panels' thumbnails in the doll's hair colour. The hair is drawn light and neutral so that a tint
/// gives it its colour, and untinted it is white on a light tile, where no style can be told from another; so the
/// pictures take the tint the front hair has on the editor's doll (the chosen colour, or the natural brown the doll
/// starts with), and follow it when the player picks another colour. The hair's details (the B halves) keep their
/// own colours, as on the doll.
/// </summary>
public sealed class HairThumbnails : SceneBehaviour
{
    private WorldSprite? hair;
    private RgbaF shown;

    /// <summary>The item pictures of the front and back hair panels (their A halves).</summary>
    public IReadOnlyList<UiImage> Pictures { get; init; } = [];

    protected override void SceneStart()
    {
        hair = Engine.Find(SlotTable.FrontHair.RigObject)?.Get<WorldSprite>();
        Follow();
    }

    protected override void EveryFrame() => Follow();

    private void Follow()
    {
        if (hair is null || hair.Color == shown)
        {
            return;
        }

        shown = hair.Color;
        foreach (var picture in Pictures)
        {
            picture.Color = shown;
        }
    }
}
