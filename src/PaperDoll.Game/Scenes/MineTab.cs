using System.Numerics;
using PaperDoll.Game.Mine;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// The composer's tab "Mine", the player's own pictures: a line saying how pictures come in, with the button that
/// opens <c>My pictures/</c>, over a grid of picture tiles, and the question asked before one is taken off the list.
/// </summary>
public static class MineTab
{
    public const string PanelName = "Mine_Panel";
    public const string Icon = "Mine";

    private const float HeaderHeight = 56f;
    // One picture a row, beside a strip holding its two buttons, delete above and background below, so neither covers it.
    private static readonly Vector2 Cell = new(218f, 118f);
    private const float ButtonStrip = 44f;

    /// <summary>Builds it into the props <paramref name="column"/>; returns the tab's panel for the tab bar to switch.</summary>
    public static SceneObject Build(SceneKit kit, SceneObject canvas, SceneObject column, float panelHeight)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(column);
        var mine = column.AddBehaviour(new MinePanel());
        var width = column.Rect!.Size.X - (2f * SceneKit.PanelRim);
        var panel = kit.Box(column, PanelName, width, panelHeight, Anchor.Bottom, 0f, SceneKit.PanelRim);
        kit.Button(panel, "OpenMyPictures", "UI/Button-Folder", 48f, 48f, Anchor.TopLeft, 8f, -4f, mine, nameof(MinePanel.OpenMyPictures));
        kit.Say(panel, "Hint", "mine.hint", width - 70f, HeaderHeight - 8f, Anchor.TopRight, -6f, -4f, 18f);
        mine.Grid = kit.ScrollGrid(panel, "Mine_Grid", width, panelHeight - HeaderHeight, Anchor.Bottom, 0f, 0f, Cell, columns: 1, spacing: 10f);
        mine.Empty = kit.Say(mine.Grid.Parent!, "Empty", "mine.empty", width - 50f, 140f,
            Anchor.Top, 0f, -20f, 22f).Owner;
        mine.Tile = Tile(kit, mine);
        mine.DeletePopup = AlbumTab.Question(kit, canvas, "DeleteMine", "mine.delete.question", mine,
            nameof(MinePanel.DeleteMineYes), nameof(MinePanel.DeleteMineNo));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A tile: child 0 the thumbnail (pressed for a sticker), child 1 the delete button, child 2 the background button.</summary>
    private static SceneObject Tile(SceneKit kit, MinePanel mine)
    {
        var tile = AlbumTab.Tile(kit, "MineTile", Cell, mine, nameof(MinePanel.UseMine), nameof(MinePanel.DeleteMine), ButtonStrip);
        kit.Button(tile, "AsBackground", "UI/Button-AsBackground", ButtonStrip - 4f, ButtonStrip - 4f, Anchor.BottomRight, -7f, 10f, mine, nameof(MinePanel.MineAsBackground)).UiOrder = 1;
        return tile;
    }
}
