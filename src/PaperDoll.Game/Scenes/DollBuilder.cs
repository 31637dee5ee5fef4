using System.Numerics;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// Builds the three forms of the doll from <see cref="DollLayers"/>: the editor rig (stage sprites named after
/// the rig objects), the gallery card template (user-interface images at the card child indices) and the
/// stage figure template (stage sprites at the figure child indices). A hair pair's B half is child 0 of its A half.
/// </summary>
public static class DollBuilder
{
    /// <summary>The doll canvas in pixels; every layer sprite has this size.</summary>
    public static readonly Vector2 Canvas = new(480f, 720f);

    /// <summary>The editor rig: 27 stage sprites under <paramref name="parent"/>, each named after its rig object.</summary>
    public static void BuildRig(SceneKit kit, SceneObject parent, int baseSortingOrder)
    {
        ArgumentNullException.ThrowIfNull(kit);
        foreach (var layer in DollLayers.BackToFront)
        {
            var o = kit.Sprite(parent, layer.RigName, layer.DefaultSprite, 0f, 0f, baseSortingOrder + layer.Depth);
            var sprite = o.Get<WorldSprite>()!;
            sprite.Enabled = layer.DefaultSprite is not null;
            sprite.Color = layer.StartColour;
        }
    }

    /// <summary>
    /// The gallery card's doll: children 0 to 24 of <paramref name="card"/> in the card child order, each an image
    /// filling <paramref name="dollArea"/>, layered back to front by <see cref="SceneObject.UiOrder"/>.
    /// </summary>
    public static void BuildCardLayers(SceneKit kit, SceneObject card, Vector2 dollArea, float x, float y) =>
        BuildIndexed(card, l => l.Slot.CardChild, (parent, layer) =>
        {
            var o = kit.Picture(parent, layer.RigName, layer.DefaultSprite, dollArea.X, dollArea.Y, Anchor.Centre,
                layer.BHalf ? 0f : x, layer.BHalf ? 0f : y, ImageFit.Stretch);
            var image = o.Get<UiImage>()!;
            image.Enabled = layer.DefaultSprite is not null;
            image.Color = layer.StartColour;
            image.CatchesPointer = false;
            o.UiOrder = layer.Depth;
            return o;
        });

    /// <summary>The stage figure's doll: children 0 to 24 of <paramref name="figure"/> in the figure child order, layered by sorting order.</summary>
    public static void BuildFigureLayers(SceneKit kit, SceneObject figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        figure.Add(new SortGroup());
        BuildIndexed(figure, l => l.Slot.FigureChild, (parent, layer) =>
        {
            var o = kit.Sprite(parent, layer.RigName, layer.DefaultSprite, 0f, 0f, layer.Depth);
            var sprite = o.Get<WorldSprite>()!;
            sprite.Enabled = layer.DefaultSprite is not null;
            sprite.Color = layer.StartColour;
            return o;
        });
    }

    /// <summary>Makes the A layers in child-index order (0 to 24), then each B half as child 0 of its A half.</summary>
    private static void BuildIndexed(SceneObject root, Func<DollLayer, int> childIndex, Func<SceneObject, DollLayer, SceneObject> make)
    {
        var tops = DollLayers.BackToFront.Where(l => !l.BHalf && l.Slot != SlotTable.HairColour)
            .OrderBy(childIndex).ToList();
        if (tops.Count != 25 || tops.Select(childIndex).Distinct().Count() != 25)
        {
            throw new InvalidOperationException("The doll needs 25 layers with distinct child indices.");
        }

        foreach (var layer in tops)
        {
            var made = make(root, layer);
            var bHalf = DollLayers.BackToFront.FirstOrDefault(l => l.BHalf && l.Slot == layer.Slot);
            if (bHalf is not null)
            {
                make(made, bHalf);
            }
        }
    }
}
