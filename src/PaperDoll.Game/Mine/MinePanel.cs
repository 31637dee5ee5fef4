using System.Globalization;
using PaperDoll.Game.Composer;
using PaperDoll.Game.History;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Mine;

/// <summary>
/// The composer's tab "Mine": the player's own pictures as tiles, newest first. Pressing a tile drops the picture on
/// the stage as a sticker (dragged, sized, mirrored, binned and undone like any); its landscape button makes it the
/// background; its bin takes it off the list after asking. The folder button opens <c>My pictures/</c>. As the
/// composer starts, the pictures put in that folder since are taken in.
/// </summary>
public sealed class MinePanel : SceneBehaviour
{
    public const string TilePrefix = "Mine-";

    private static readonly HandlerTable<MinePanel> HandlerList = new()
    {
        { nameof(UseMine), static m => m.UseMine() },
        { nameof(MineAsBackground), static m => m.MineAsBackground() },
        { nameof(DeleteMine), static m => m.DeleteMine() },
        { nameof(DeleteMineYes), static m => m.DeleteMineYes() },
        { nameof(DeleteMineNo), static m => m.DeleteMineNo() },
        { nameof(OpenMyPictures), static m => m.OpenMyPictures() },
    };

    private static readonly RgbaF Blank = new(1f, 0.93f, 0.96f, 1f);

    private int shownVersion = -1;

    /// <summary>The tab's grid, one tile per picture.</summary>
    public SceneObject? Grid { get; set; }

    /// <summary>The words shown while there are none.</summary>
    public SceneObject? Empty { get; set; }

    /// <summary>A tile: child 0 the thumbnail (pressed for a sticker), child 1 the delete button, child 2 the background button.</summary>
    public SceneObject? Tile { get; set; }

    /// <summary>"Take this picture out of Mine?" with its Yes and No.</summary>
    public SceneObject? DeletePopup { get; set; }

    /// <summary>The picture a shown question is about.</summary>
    public long Pending { get; private set; }

    protected override HandlerTable Handlers => HandlerList;

    /// <summary>A tile: the picture goes on the stage as a sticker.</summary>
    public void UseMine()
    {
        if (Pressed() is { } picture && Engine.FindBehaviour<Scene1_Script>() is { } composer)
        {
            composer.DropOwnSticker(MyPictures.Of(Engine).SpriteOf(picture.Hash, background: false));
        }
    }

    /// <summary>A tile's landscape button: the picture becomes the stage's background.</summary>
    public void MineAsBackground()
    {
        ClickSound.Play(Engine);
        if (Pressed() is not { } picture || Engine.Find(Scene1_Script.BackgroundName)?.Get<WorldSprite>() is not { } background)
        {
            return;
        }

        using var change = StageState.Track(Engine);
        background.Sprite = MyPictures.Of(Engine).SpriteOf(picture.Hash, background: true);
        background.Enabled = true;
    }

    public void DeleteMine()
    {
        ClickSound.Play(Engine);
        Pending = Pressed()?.Id ?? 0;
        if (Pending != 0)
        {
            DeletePopup?.SetActive(true);
        }
    }

    public void DeleteMineYes()
    {
        ClickSound.Play(Engine);
        DeletePopup?.SetActive(false);
        MyPictures.Of(Engine).Delete(Pending);
    }

    public void DeleteMineNo()
    {
        ClickSound.Play(Engine);
        DeletePopup?.SetActive(false);
    }

    public void OpenMyPictures()
    {
        ClickSound.Play(Engine);
        MyPictures.Of(Engine).OpenFolder();
    }

    protected override void SceneStart() => PictureDrop.TellTakenIn(Engine, MyPictures.Of(Engine).TakeInFolder());

    protected override void EveryFrame()
    {
        if (Grid is { ActiveInHierarchy: true } && MyPictures.Of(Engine) is { } mine && mine.Version != shownVersion)
        {
            Show(mine);
        }
    }

    /// <summary>The picture whose tile holds the pressed button.</summary>
    private MyPicture? Pressed() =>
        Engine.Ui.Selection?.Parent is { } tile && tile.Name.StartsWith(TilePrefix, StringComparison.Ordinal)
            && long.TryParse(tile.Name.AsSpan(TilePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            ? MyPictures.Of(Engine).Find(id) : null;

    private void Show(MyPictures mine)
    {
        shownVersion = mine.Version;
        foreach (var old in Grid!.Children)
        {
            old.SetActive(false);
            Engine.Remove(old);
        }

        Empty?.SetActive(mine.Entries.Count == 0);
        if (Tile is null)
        {
            return;
        }

        foreach (var picture in mine.Entries)
        {
            var tile = Engine.Copy(Tile, Grid);
            tile.Name = TilePrefix + picture.Id.ToString(CultureInfo.InvariantCulture);
            if (tile.Child(0).Get<UiImage>() is { } thumbnail)
            {
                // A thumbnail that cannot be read shows as a blank card; the picture is still used.
                thumbnail.Sprite = PngSprite.From(MyPictures.SpriteFolder + "Tiles/" + picture.Hash, picture.Thumbnail);
                thumbnail.Color = thumbnail.Sprite is null ? Blank : RgbaF.White;
            }
        }
    }
}
