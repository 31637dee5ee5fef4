using System.Diagnostics.CodeAnalysis;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Editor;

/// <summary>
/// The steps every item handler shares. The pressed item button is the current selection and names its
/// item by the sprite on its own image; its parent, the item object, carries the selection marker; its
/// grandparent is the item container whose markers a press clears.
/// </summary>
internal static class ItemSteps
{
    public const string Unmarked = "Item-Icon";
    public const string Marked = "select";

    /// <summary>The badge that marks a chosen item tile: the tile's last child, drawn over the item's picture.</summary>
    public const string Tick = "Tick";

    /// <summary>The pressed item button and its item name; false when the selection is no item button.</summary>
    public static bool TryPressed(Engine engine, [NotNullWhen(true)] out SceneObject? button, out string itemName)
    {
        button = engine.Ui.Selection;
        itemName = button?.Get<UiImage>()?.Sprite?.Name ?? string.Empty;
        return button is not null && itemName.Length > 0;
    }

    /// <summary>Every item object of the pressed button's container shows the plain marker.</summary>
    public static void ClearMarkers(Engine engine, SceneObject button)
    {
        if (button.Parent?.Parent is not { } container)
        {
            return;
        }

        var unmarked = engine.Assets.LoadSprite(Unmarked);
        foreach (var item in container.Children)
        {
            if (item.Get<UiImage>() is { } marker)
            {
                marker.Sprite = unmarked;
            }
        }
    }

    /// <summary>The pressed button's item object shows the selection marker.</summary>
    public static void Mark(Engine engine, SceneObject button)
    {
        if (button.Parent?.Get<UiImage>() is { } marker)
        {
            marker.Sprite = engine.Assets.LoadSprite(Marked);
        }
    }
}
