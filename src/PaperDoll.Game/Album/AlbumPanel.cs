using System.Globalization;
using PaperDoll.Game.History;
using PaperDoll.Game.Model;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Pictures;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Album;

/// <summary>
/// The composer's camera and its album tab. The camera saves the stage as a picture and keeps it in the album; the
/// album tab shows the kept pictures newest first, as thumbnails. Pressing one asks whether to replace the stage and
/// then builds that picture on the stage again; each has a delete button, which asks first. The tiles are made when
/// the tab is shown and made again when the album changes.
/// </summary>
public sealed class AlbumPanel : SceneBehaviour
{
    public const string TilePrefix = "Picture-";

    private static readonly HandlerTable<AlbumPanel> HandlerList = new()
    {
        { nameof(SavePicture), static a => a.SavePicture() },
        { nameof(OpenPicture), static a => a.OpenPicture() },
        { nameof(DeletePicture), static a => a.DeletePicture() },
        { nameof(ReplaceStageYes), static a => a.ReplaceStageYes() },
        { nameof(ReplaceStageNo), static a => a.ReplaceStageNo() },
        { nameof(DeletePictureYes), static a => a.DeletePictureYes() },
        { nameof(DeletePictureNo), static a => a.DeletePictureNo() },
    };

    /// <summary>The album tab's grid that holds one tile per picture.</summary>
    public SceneObject? Grid { get; set; }

    /// <summary>The words shown while the album is empty.</summary>
    public SceneObject? Empty { get; set; }

    /// <summary>A tile: child 0 the thumbnail (a button calling <see cref="OpenPicture"/>), child 1 the delete button.</summary>
    public SceneObject? Tile { get; set; }

    /// <summary>"Replace the stage with this picture?" with its Yes and No.</summary>
    public SceneObject? ReplacePopup { get; set; }

    /// <summary>"Delete this picture from the album?" with its Yes and No.</summary>
    public SceneObject? DeletePopup { get; set; }

    /// <summary>The picture a shown question is about.</summary>
    public long Pending { get; private set; }

    private static readonly RgbaF Blank = new(1f, 0.93f, 0.96f, 1f);

    private int shownVersion = -1;

    protected override HandlerTable Handlers => HandlerList;

    /// <summary>
    /// The camera: the stage the player sees (between the columns, under the banner) as it is drawn this frame goes to
    /// a PNG in the pictures folder and into the album; a flash over the stage shows it was taken.
    /// </summary>
    public void SavePicture()
    {
        ClickSound.Play(Engine);
        var engine = Engine;
        engine.RunState<PictureDesk>().Ask(engine, PictureRequest.Stage(result =>
        {
            if (result.Saved)
            {
                // Read after the picture was drawn, from the same frame: the album keeps what the PNG shows.
                PictureAlbum.Of(engine).Keep(StageCapture.Capture(engine), result.File, result.Thumbnail, DateTimeOffset.Now);
                engine.FindBehaviour<CameraFlash>()?.Flash();
            }

            PictureNotices.Tell(engine, result, "notice.picture");
        }, area: StageSelection.VisibleStage(engine)));
    }

    public void OpenPicture() => Ask(ReplacePopup);

    public void DeletePicture() => Ask(DeletePopup);

    public void ReplaceStageYes()
    {
        ClickSound.Play(Engine);
        ReplacePopup?.SetActive(false);
        if (PictureAlbum.Of(Engine).Find(Pending) is { } entry)
        {
            using var change = StageState.Track(Engine);
            StageCapture.Restore(Engine, entry.Stage);
        }
    }

    public void ReplaceStageNo()
    {
        ClickSound.Play(Engine);
        ReplacePopup?.SetActive(false);
    }

    public void DeletePictureYes()
    {
        ClickSound.Play(Engine);
        DeletePopup?.SetActive(false);
        PictureAlbum.Of(Engine).Delete(Pending);
    }

    public void DeletePictureNo()
    {
        ClickSound.Play(Engine);
        DeletePopup?.SetActive(false);
    }

    protected override void EveryFrame()
    {
        if (Grid is { ActiveInHierarchy: true } && PictureAlbum.Of(Engine) is { } album && album.Version != shownVersion)
        {
            Show(album);
        }
    }

    /// <summary>The id of the picture whose tile holds the pressed button.</summary>
    private static long IdOf(SceneObject? pressed) =>
        pressed?.Parent is { } tile && tile.Name.StartsWith(TilePrefix, StringComparison.Ordinal)
            && long.TryParse(tile.Name.AsSpan(TilePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;

    private void Ask(SceneObject? popup)
    {
        ClickSound.Play(Engine);
        Pending = IdOf(Engine.Ui.Selection);
        if (Pending != 0)
        {
            popup?.SetActive(true);
        }
    }

    private void Show(PictureAlbum album)
    {
        shownVersion = album.Version;
        foreach (var old in Grid!.Children)
        {
            old.SetActive(false);
            Engine.Remove(old);
        }

        Empty?.SetActive(album.Entries.Count == 0);
        if (Tile is null)
        {
            return;
        }

        foreach (var entry in album.Entries)
        {
            var tile = Engine.Copy(Tile, Grid);
            tile.Name = TilePrefix + entry.Id.ToString(CultureInfo.InvariantCulture);
            if (tile.Child(0).Get<UiImage>() is { } thumbnail)
            {
                // A thumbnail that cannot be read shows as a blank card; the picture still opens.
                thumbnail.Sprite = PngSprite.From("Album/" + tile.Name, entry.Thumbnail);
                thumbnail.Color = thumbnail.Sprite is null ? Blank : RgbaF.White;
            }
        }
    }
}
