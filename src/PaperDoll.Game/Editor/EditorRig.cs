using PaperDoll.Game.Model;
using PaperDoll.Platform;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;

namespace PaperDoll.Game.Editor;

/// <summary>
/// The editor's doll: the sprite renderers of the rig objects, found by name among the active objects.
/// A slot is shown and hidden through its renderer's enabled flag; the objects themselves stay active.
/// </summary>
internal sealed class EditorRig(Engine engine)
{
    public WorldSprite? Renderer(string rigObject) => engine.Find(rigObject)?.Get<WorldSprite>();

    /// <summary>Puts a sprite on a rig renderer and shows it.</summary>
    public void Show(string rigObject, Sprite? sprite)
    {
        if (Renderer(rigObject) is { } renderer)
        {
            renderer.Sprite = sprite;
            renderer.Enabled = true;
        }
    }

    /// <summary>Hides a rig renderer; its sprite stays.</summary>
    public void Hide(string rigObject)
    {
        if (Renderer(rigObject) is { } renderer)
        {
            renderer.Enabled = false;
        }
    }

    /// <summary>Hides every renderer of the given slots.</summary>
    public void Hide(IEnumerable<OutfitSlot> slots)
    {
        foreach (var slot in slots)
        {
            foreach (var rigObject in slot.RigObjects)
            {
                Hide(rigObject);
            }
        }
    }

    /// <summary>Tints a rig renderer with a stored colour, so that what is shown equals what is stored.</summary>
    public void Tint(string rigObject, Rgba8 colour)
    {
        if (Renderer(rigObject) is { } renderer)
        {
            renderer.Color = colour.ToFloat();
        }
    }

    /// <summary>Loads an item's sprite: the folder followed directly by the item name.</summary>
    public Sprite? Load(string folder, string itemName) => engine.Assets.LoadSprite(folder + itemName);
}
