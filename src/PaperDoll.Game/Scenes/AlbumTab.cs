using System.Numerics;
using PaperDoll.Game.Album;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// The composer's camera button and its album tab: the camera at the top left of the props column (the settings
/// button's twin), the album panel with a grid of picture tiles and the words shown while it is empty, the tile
/// template, and the two questions (replace the stage, delete the picture), hidden.
/// </summary>
public static class AlbumTab
{
    public const string PanelName = "Album_Panel";
    public const string Icon = "Album";

    // One picture a row, as big as its thumbnail is kept (144 px tall), beside a strip for its delete button, which so covers none of it.
    private static readonly Vector2 Cell = new(218f, 170f);
    private const float DeleteStrip = 44f;

    /// <summary>Builds it all into the props <paramref name="column"/>; returns the album panel for the tab bar to switch.</summary>
    public static SceneObject Build(SceneKit kit, SceneObject canvas, SceneObject column, float panelHeight)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(column);
        var album = column.AddBehaviour(new AlbumPanel());
        const float inset = SceneKit.PanelRim + 2f;
        kit.Button(column, "SavePicture", "UI/Button-Camera", 52f, 52f, Anchor.TopLeft, inset, -inset, album, nameof(AlbumPanel.SavePicture));

        // The flash over the stage, under the questions.
        var flash = kit.Picture(canvas, "CameraFlash", "UI/White", 1f, 1f, Anchor.BottomLeft, 0f, 0f, ImageFit.Stretch);
        flash.Rect!.Pivot = new Vector2(0.5f, 0.5f);
        flash.UiOrder = 900;
        var veil = flash.Get<UiImage>()!;
        veil.CatchesPointer = false;
        veil.Enabled = false;
        flash.AddBehaviour(new CameraFlash());

        // Inside the column's frame, like the prop panels.
        var width = column.Rect!.Size.X - (2f * SceneKit.PanelRim);
        album.Grid = kit.ScrollGrid(column, PanelName, width, panelHeight, Anchor.Bottom, 0f, SceneKit.PanelRim, Cell, columns: 1, spacing: 10f);
        var panel = album.Grid.Parent!;
        album.Empty = kit.Say(panel, "Empty", "album.empty", width - 50f, 120f, Anchor.Top, 0f, -20f, 22f).Owner;
        album.Tile = Tile(kit, "AlbumTile", Cell, album, nameof(AlbumPanel.OpenPicture), nameof(AlbumPanel.DeletePicture), DeleteStrip);
        album.ReplacePopup = Question(kit, canvas, "ReplaceStage", "album.replace.question", album,
            nameof(AlbumPanel.ReplaceStageYes), nameof(AlbumPanel.ReplaceStageNo));
        album.DeletePopup = Question(kit, canvas, "DeletePicture", "album.delete.question", album,
            nameof(AlbumPanel.DeletePictureYes), nameof(AlbumPanel.DeletePictureNo));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A picture tile: a card frame, child 0 the thumbnail (pressed to call <paramref name="open"/>), child 1 the
    /// delete button: in a <paramref name="strip"/> of its own at the right, or, without one, over the top right corner.
    /// </summary>
    internal static SceneObject Tile(SceneKit kit, string name, Vector2 cell, SceneBehaviour target, string open, string delete, float strip = 0f)
    {
        var tile = kit.Engine.CreateTemplate(name);
        tile.Rect = new UiRect { Size = cell, Anchor = new Vector2(0f, 1f), Pivot = new Vector2(0f, 1f) };
        kit.Image(tile, "UI/Card");
        // A big picture keeps off the card's rim; a small one may go nearer it.
        var inset = strip > 0f ? 13f : 7f;
        var thumbnail = kit.Picture(tile, "Thumbnail", null, cell.X - (2f * inset) - strip, cell.Y - (2f * inset), Anchor.Left, inset, 0f, ImageFit.Contain);
        thumbnail.Add(new UiButton()).Bind(target, open);
        if (strip > 0f)
        {
            kit.Button(tile, "Delete", "UI/Button-Delete", strip - 4f, strip - 4f, Anchor.TopRight, -7f, -10f, target, delete).UiOrder = 1;
        }
        else
        {
            kit.Button(tile, "Delete", "UI/Button-Delete", 32f, 32f, Anchor.TopRight, 4f, 4f, target, delete).UiOrder = 1;
        }

        return tile;
    }

    /// <summary>A question over the whole composer, hidden, with Yes and No calling <paramref name="yes"/> and <paramref name="no"/> of <paramref name="album"/>.</summary>
    internal static SceneObject Question(SceneKit kit, SceneObject canvas, string name, string question, SceneBehaviour album, string yes, string no)
    {
        // Over the bubbles and the other popups, which the scene builds after the props column.
        var dimmer = kit.Dimmer(canvas, name);
        dimmer.UiOrder = 1000;
        var panel = kit.Popup(dimmer, name + "Panel", 480f, 260f);
        panel.SetActive(true);
        kit.Say(panel, "Question", question, 420f, 80f, Anchor.Top, 0f, -30f, 28f);
        kit.Button(panel, name + "Yes", "UI/Button-Yes", 96f, 96f, Anchor.Bottom, -80f, 30f, album, yes);
        kit.Button(panel, name + "No", "UI/Button-No", 96f, 96f, Anchor.Bottom, 80f, 30f, album, no);
        return dimmer;
    }
}
