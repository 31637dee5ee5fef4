using System.Collections.Frozen;
using System.Numerics;
using PaperDoll.Platform;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// Small helpers that keep the scene builders readable as layouts: boxes hung from an edge of their parent,
/// pictures, buttons bound to handlers, labels, popups with their dimmer, scrolling grids of item tiles,
/// stage sprites and sounds. Sizes and offsets are reference pixels (1280×720, y up) for the user interface
/// and world units for the stage.
/// </summary>
public sealed class SceneKit(Engine engine)
{
    /// <summary>The strip at the top of the screen that the advertising banner covers; keep controls out of it.</summary>
    public const float BannerHeight = 64f;

    /// <summary>The game's glossy OK pill, for a popup that only needs to be acknowledged.</summary>
    public const string OkButton = "UI/Button-Accept";

    /// <summary>The height kept free at the top of the screen: the banner's strip, or nothing when no banner can show.</summary>
    public float TopStrip => Engine.Ads.KeepsBannerStrip ? BannerHeight : 0f;

    public static readonly RgbaF Ink = new(0.23f, 0.16f, 0.25f, 1f);

    /// <summary>The drawn rim of a panel frame ("UI/Panel" at its slice border): what a panel holds stays inside it.</summary>
    public const float PanelRim = 26f;

    /// <summary>The drawn rim of a panel frame to its inner dark line: words on a framed button stay inside it.</summary>
    public const float PanelLine = 18f;

    /// <summary>How far inside a scroll view's edges its content is cut off, so it never touches the frame's inner line.</summary>
    public const float ScrollPadding = 4f;

    /// <summary>
    /// An item's picture within its tile: the tile's drawn face covers 108/128 of the cell, and the picture keeps a
    /// margin inside it, so that no thumbnail touches the tile's rim.
    /// </summary>
    private const float ItemPictureShare = 0.68f;

    /// <summary>The tick badge's size as a share of its tile.</summary>
    private const float TickShare = 0.32f;

    public Engine Engine { get; } = engine;

    /// <summary>A full-screen user-interface root.</summary>
    public SceneObject Canvas(string name = "Canvas")
    {
        var canvas = Engine.CreateObject(name);
        canvas.Rect = new UiRect { Size = new Vector2(Engine.ReferenceWidth, Engine.ReferenceHeight), Pivot = Vector2.Zero, Anchor = Vector2.Zero };
        return canvas;
    }

    /// <summary>An empty box of the given size hung from <paramref name="anchor"/> of its parent, moved by (x, y).</summary>
    public SceneObject Box(SceneObject parent, string name, float width, float height, Anchor anchor = Anchor.Centre, float x = 0f, float y = 0f)
    {
        var box = Engine.CreateObject(name, parent);
        var point = AnchorPoints.Of(anchor);
        box.Rect = new UiRect { Size = new Vector2(width, height), Anchor = point, Pivot = point };
        box.LocalPosition = new Vector3(x, y, 0f);
        return box;
    }

    /// <summary>A box that fills its parent.</summary>
    public SceneObject Fill(SceneObject parent, string name)
    {
        var size = parent.Rect?.Size ?? new Vector2(Engine.ReferenceWidth, Engine.ReferenceHeight);
        return Box(parent, name, size.X, size.Y);
    }

    public UiImage Image(SceneObject target, string? sprite, RgbaF? color = null, ImageFit fit = ImageFit.Stretch)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.Add(new UiImage
        {
            Sprite = sprite is null ? null : Engine.Assets.LoadSprite(sprite),
            Color = color ?? RgbaF.White,
            Fit = fit,
        });
    }

    /// <summary>A box showing a sprite (or a plain colour when <paramref name="sprite"/> is null).</summary>
    public SceneObject Picture(SceneObject parent, string name, string? sprite, float width, float height, Anchor anchor = Anchor.Centre,
        float x = 0f, float y = 0f, ImageFit fit = ImageFit.Contain, RgbaF? color = null)
    {
        var box = Box(parent, name, width, height, anchor, x, y);
        Image(box, sprite, color, fit);
        return box;
    }

    /// <summary>A picture that calls <paramref name="handler"/> of <paramref name="target"/> when pressed.</summary>
    public SceneObject Button(SceneObject parent, string name, string? sprite, float width, float height, Anchor anchor, float x, float y,
        SceneBehaviour target, string handler, RgbaF? color = null)
    {
        var box = Picture(parent, name, sprite, width, height, anchor, x, y, ImageFit.Contain, color);
        box.Add(new UiButton()).Bind(target, handler);
        return box;
    }

    /// <summary>A button with a word on it.</summary>
    public SceneObject WordButton(SceneObject parent, string name, string word, float width, float height, Anchor anchor, float x, float y,
        SceneBehaviour target, string handler, string sprite = "UI/Panel")
    {
        var box = Box(parent, name, width, height, anchor, x, y);
        var image = Image(box, sprite, null, ImageFit.Sliced);
        image.SliceBorder = 40;
        box.Add(new UiButton()).Bind(target, handler);
        // The word fits inside the frame's inner line; on a low button it is as large as a line (1.15 of its size) there can be.
        var inside = new Vector2(width - (2f * (PanelLine + 6f)), height - (2f * PanelLine));
        Label(box, "Label", word, inside.X, inside.Y, Anchor.Centre, 0f, 0f, MathF.Min(34f, inside.Y / 1.15f));
        return box;
    }

    /// <summary>A label showing the words of the catalogue key <paramref name="key"/>, in the language the game speaks.</summary>
    public UiText Say(SceneObject parent, string name, string key, float width, float height, Anchor anchor = Anchor.Centre,
        float x = 0f, float y = 0f, float fontSize = 28f, TextAlign align = TextAlign.Centre) =>
        Label(parent, name, string.Empty, width, height, anchor, x, y, fontSize, align).Say(key);

    /// <summary>
    /// The words of <paramref name="key"/> drawn on a stage sprite, in the box of its picture from
    /// (<paramref name="left"/>, <paramref name="top"/>) <paramref name="width"/> × <paramref name="height"/> pixels
    /// wide: they move, turn, scale and fade with it (see <see cref="SpriteLabel"/>).
    /// </summary>
    public UiText SayOn(SceneObject sprite, string key, float left, float top, float width, float height, float fontSize = 28f)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        sprite.Add(new SpriteLabel { Left = left, Top = top, Width = width, Height = height });
        return sprite.Add(new UiText { FontSize = fontSize, Color = Ink }).Say(key);
    }

    /// <summary>A label of words that come from no catalogue (a number, or a test screen's note).</summary>
    public UiText Label(SceneObject parent, string name, string text, float width, float height, Anchor anchor = Anchor.Centre,
        float x = 0f, float y = 0f, float fontSize = 28f, TextAlign align = TextAlign.Centre)
    {
        var box = Box(parent, name, width, height, anchor, x, y);
        return box.Add(new UiText { Text = text, FontSize = fontSize, Align = align, Color = Ink });
    }

    /// <summary>A full-screen translucent dimmer that catches every press under it; starts hidden.</summary>
    public SceneObject Dimmer(SceneObject parent, string name)
    {
        var dim = Fill(parent, name);
        Image(dim, "UI/White", new RgbaF(0.18f, 0.1f, 0.22f, 0.55f));
        dim.Add(new ScreenDim());
        dim.SetActive(false);
        return dim;
    }

    /// <summary>A centred popup panel; starts hidden.</summary>
    public SceneObject Popup(SceneObject parent, string name, float width, float height, float x = 0f, float y = 0f)
    {
        var popup = Box(parent, name, width, height, Anchor.Centre, x, y);
        var image = Image(popup, "UI/Popup", null, ImageFit.Sliced);
        image.SliceBorder = 60;
        popup.SetActive(false);
        return popup;
    }

    /// <summary>A rounded panel frame.</summary>
    public SceneObject Panel(SceneObject parent, string name, float width, float height, Anchor anchor = Anchor.Centre, float x = 0f, float y = 0f)
    {
        var panel = Box(parent, name, width, height, anchor, x, y);
        var image = Image(panel, "UI/Panel", null, ImageFit.Sliced);
        image.SliceBorder = 48;
        return panel;
    }

    /// <summary>
    /// A scrolling viewport named <paramref name="name"/> with a grid content ("name_Items") that grows with its
    /// items; returns the content, the item container to put tiles in. The viewport is the content's parent, so
    /// for an item panel the viewport is the panel itself (an item's container's parent names its panel).
    /// </summary>
    public SceneObject ScrollGrid(SceneObject parent, string name, float width, float height, Anchor anchor, float x, float y,
        Vector2 cell, int columns, float spacing = 10f)
    {
        var viewport = Box(parent, name, width, height, anchor, x, y);
        var content = Box(viewport, name + "_Items", width, height, Anchor.TopLeft);
        content.Add(new UiLayout { Direction = LayoutDirection.Grid, Cell = cell, Columns = columns, Spacing = spacing, Padding = spacing, GrowToFit = true });
        viewport.Add(new UiScrollView { Content = content, Vertical = true, Padding = ScrollPadding });
        return content;
    }

    /// <summary>A scrolling column (or row) viewport named <paramref name="name"/> whose content ("name_Items") grows with its children; returns the content.</summary>
    public SceneObject ScrollList(SceneObject parent, string name, float width, float height, Anchor anchor, float x, float y,
        bool vertical = true, float spacing = 10f)
    {
        var viewport = Box(parent, name, width, height, anchor, x, y);
        var content = Box(viewport, name + "_Items", width, height, Anchor.TopLeft);
        content.Add(new UiLayout { Direction = vertical ? LayoutDirection.Column : LayoutDirection.Row, Spacing = spacing, Padding = spacing, GrowToFit = true });
        viewport.Add(new UiScrollView { Content = content, Vertical = vertical, Padding = ScrollPadding });
        return content;
    }

    /// <summary>
    /// An item tile: the item object (named <paramref name="objectName"/>, its image the marker "Item-Icon"),
    /// child 0 the item button (named after the item, its image the item's sprite, bound to
    /// <paramref name="handler"/>) and child 1 the lock cover (bound to <paramref name="lockHandler"/>), shown and
    /// the item button disabled when <paramref name="locked"/>. An item drawn in two halves (a hair style) names its
    /// other half in <paramref name="detailItem"/>: the button's child "Details" shows it over the item, framed with it.
    /// An item shown on a <paramref name="backing"/> (a top on the dress form) has it drawn under its thumbnail, framed with it.
    /// </summary>
    public SceneObject ItemTile(SceneObject container, string objectName, string folder, string itemName, Vector2 cell,
        SceneBehaviour target, string handler, bool locked = false, string lockHandler = "BUnlock_fun", string? detailItem = null,
        string? backing = null)
    {
        ArgumentNullException.ThrowIfNull(container);
        var tile = Box(container, objectName, cell.X, cell.Y, Anchor.TopLeft);
        Image(tile, "Item-Icon", null, ImageFit.Stretch);
        var picture = cell * ItemPictureShare;
        var item = Picture(tile, itemName, folder + itemName, picture.X, picture.Y, Anchor.Centre, 0f, 0f, ImageFit.ContainContent);
        if (detailItem is not null)
        {
            var details = Picture(item, "Details", folder + detailItem, picture.X, picture.Y, Anchor.Centre, 0f, 0f, ImageFit.ContainContent);
            var detailImage = details.Get<UiImage>()!;
            var itemImage = item.Get<UiImage>()!;
            detailImage.CatchesPointer = false;
            detailImage.FrameWith = itemImage.Sprite;
            itemImage.FrameWith = detailImage.Sprite;
        }
        else if (backing is not null && item.Get<UiImage>() is { } image)
        {
            image.Backing = Engine.Assets.LoadSprite(backing);
            image.FrameWith = image.Backing;
        }

        var button = item.Add(new UiButton());
        button.Bind(target, handler);
        button.Enabled = !locked;
        var cover = Button(tile, "Lock", "UI/Lock", cell.X, cell.Y, Anchor.Centre, 0f, 0f, target, lockHandler);
        cover.Get<UiImage>()!.Fit = ImageFit.Stretch;
        cover.SetActive(locked);

        // The tick of a chosen item is a badge drawn after the item's picture, so no sleeve or line of it hides the tick.
        var badge = cell.X * TickShare;
        var tick = Picture(tile, Editor.ItemSteps.Tick, "UI/Tick", badge, badge, Anchor.TopRight, -cell.X * 0.06f, -cell.Y * 0.06f);
        tick.Get<UiImage>()!.CatchesPointer = false;
        tick.SetActive(false);
        return tile;
    }

    /// <summary>The unlock key (and object name) of an item tile.</summary>
    public static string ItemObjectName(string itemName) => itemName + "_Item";

    /// <summary>
    /// How many pictures each folder with item panels first shipped with (a hair style counts once). About a
    /// quarter of those start locked (every fourth, never the first), and the rules that go by an item's place
    /// (the editor's hidden extras) keep to them; pictures added to a folder later list after them and start
    /// unlocked. A folder missing here has only its first pictures.
    /// </summary>
    private static readonly FrozenDictionary<string, int> FirstPictures = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Backgrounds/"] = 10,
        ["Callouts/"] = 8,
        ["Stickers/"] = 16,
        ["FrontHair/"] = 10,
        ["BackHair/"] = 10,
        ["Eyes/"] = 10,
        ["EyeBrows/"] = 8,
        ["Mouth/"] = 10,
        ["Blushes/"] = 6,
        ["Shirts/"] = 10,
        ["Jacket/"] = 8,
        ["Shorts/"] = 8,
        ["Skirts/"] = 10,
        ["FullDresses/"] = 10,
        ["Shoes/"] = 10,
        ["Wings/"] = 8,
        ["Accessories/"] = 35,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>How many of the <paramref name="count"/> items of a panel on <paramref name="folder"/> are its first ones.</summary>
    public static int FirstItems(string folder, int count) => Math.Min(count, FirstPictures.GetValueOrDefault(folder, int.MaxValue));

    /// <summary>Whether the item at <paramref name="index"/> of a lockable panel on <paramref name="folder"/> starts locked.</summary>
    public static bool StartsLocked(string folder, int index) =>
        index % 4 == 3 && index < FirstPictures.GetValueOrDefault(folder, int.MaxValue);

    /// <summary>A stage sprite at a world position.</summary>
    public SceneObject Sprite(SceneObject? parent, string name, string? sprite, float x, float y, int sortingOrder = 0, float scale = 1f)
    {
        var o = Engine.CreateObject(name, parent);
        o.LocalPosition = new Vector3(x, y, 0f);
        o.LocalScale = new Vector2(scale, scale);
        o.Add(new WorldSprite { Sprite = sprite is null ? null : Engine.Assets.LoadSprite(sprite), SortingOrder = sortingOrder });
        return o;
    }

    /// <summary>An object carrying an audio source.</summary>
    public SceneObject Sound(string name, string clip, bool loop = false, float volume = 1f)
    {
        var o = Engine.CreateObject(name);
        o.Add(new SoundSource { Clip = Engine.Assets.LoadSound(clip), Loop = loop, Volume = volume });
        return o;
    }

    /// <summary>The item names of a sprite folder, in the folder's stable order.</summary>
    public IReadOnlyList<string> ItemsOf(string folder) => Engine.Assets.ListSprites(folder);
}
